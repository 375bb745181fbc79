using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Keeps its object across scene changes; with <see cref="IntantDisable"/> it is put to sleep once kept.</summary>
public sealed class DontUnloadObject : Behaviour
{
    public bool IntantDisable { get; set; }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        if (IntantDisable)
        {
            GameObject.SetActive(false);
        }
    }
}
