/*
 * Runs two independent benchmarks on a headless host. One builds a window, lays it out and
 * destroys it within a single invocation; the other keeps 500 labels alive and advances them one
 * frame per invocation. Each has its own setup, picked by Target, and both setups call MakeScene
 * for the host and the canvas that the benchmark objects hang under.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Velmora.Benchmarks;

/// <summary>
/// The interface toolkit headless: filling and laying out a long list (a window opening on a
/// big bag or ranking), and one frame of a busy screen (update, layout, drawing steps).
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    /// <summary>
    /// The benchmark finds transformList and UIRow_Template by name and the two texts by position,
    /// so renaming those nodes or swapping the texts breaks it.
    /// </summary>
    private const string ListXml = """
        <Node name="UIRanking" anchor="center" size="600,500">
          <ScrollView name="UIScroll_List" anchor="stretch">
            <Content name="transformList" anchor="top-stretch" layout="vertical" spacing="2" padding="4" fit="vertical" controlWidth="true" expandWidth="true">
              <Image name="UIRow_Template" size="0,30" active="false">
                <Text name="UIText_Name" anchor="left-stretch" size="300,0" fontSize="18" align="MiddleLeft">row</Text>
                <Text name="UIText_Value" anchor="right-stretch" size="200,0" fontSize="18" align="MiddleRight">0</Text>
              </Image>
            </Content>
          </ScrollView>
        </Node>
        """;

    private HeadlessHost host = null!;
    private Canvas canvas = null!;
    /// <summary>
    /// Filled by SetupTexts alone; it stays null when the list benchmark runs.
    /// </summary>
    private List<Text> texts = null!;
    private int frame;

    [GlobalSetup(Target = nameof(BuildAndLayOutA200RowList))]
    public void SetupList() => MakeScene();

    [Benchmark]
    public float BuildAndLayOutA200RowList()
    {
        var window = TemplateBuilder.FromXml(ListXml, "Bench/UIRanking");
        window.Transform.SetParent(canvas.Transform, false);
        var content = (RectTransform)window.Transform.FindDeep("transformList")!;
        var template = window.Transform.FindDeep("UIRow_Template")!.GameObject;
        for (var i = 0; i < 200; i++)
        {
            var row = EngineObject.Instantiate(template, content);
            // The template is declared inactive, so each copy has to be switched on to take part
            // in the layout.
            row.SetActive(true);
            row.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = $"<color=#5dabfd>Người chơi {i}</color>";
            row.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value = (i * 1234).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // No frame is stepped in this benchmark, so the layout is forced here, before the height
        // is read.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var height = content.Height;
        // Removes the window at once, so the next invocation starts from an empty canvas again.
        EngineObject.DestroyImmediate(window);
        return height;
    }

    [GlobalSetup(Target = nameof(FrameOfAScreenWith500Texts))]
    public void SetupTexts()
    {
        MakeScene();
        var grid = new GameObject("Grid", typeof(RectTransform), typeof(GridLayoutGroup));
        var rt = (RectTransform)grid.Transform;
        rt.SetParent(canvas.Transform, false);
        rt.Stretch();
        var g = grid.GetComponent<GridLayoutGroup>()!;
        g.CellSize = new Vector2(60, 28);
        texts = [];
        // Every third label carries a colour tag, 167 of the 500, so both tagged and plain text
        // are present at the start.
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("UIText_" + i, typeof(RectTransform), typeof(Text));
            go.Transform.SetParent(rt, false);
            var t = go.GetComponent<Text>()!;
            t.FontSize = 14;
            t.Value = i % 3 == 0 ? $"<color=yellow>{i}</color> điểm" : $"Cấp {i}";
            texts.Add(t);
        }

        // Runs the first frame with all the new labels here, outside the measurement.
        host.Step();
    }

    /// <summary>Ten labels change a frame, as counters and timers do; then the frame and its drawing steps.</summary>
    [Benchmark]
    public int FrameOfAScreenWith500Texts()
    {
        frame++;
        for (var i = 0; i < 10; i++)
        {
            // The window of ten moves on each frame and wraps: frame 1 changes labels 10 to 19,
            // frame 50 changes 0 to 9, so a label is rewritten once in 50 frames.
            texts[((frame * 10) + i) % texts.Count].Value = $"Cấp {frame + i}";
        }

        host.Step();
        return host.Context.UI.BuildDrawList().Commands.Count;
    }

    private void MakeScene()
    {
        host = new HeadlessHost();
        var content = FindContent();
        // When no content folder is found, the host keeps the path it already had.
        if (content is not null)
        {
            host.Context.Application.ContentPath = content;
        }

        canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
    }

    /// <summary>
    /// Climbs from the program's directory towards the root and returns null if nothing matches.
    /// </summary>
    private static string? FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Both must sit in the same directory, so a content folder without the solution file
            // beside it is passed over.
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
