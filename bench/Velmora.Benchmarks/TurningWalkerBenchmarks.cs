using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Velmora.Benchmarks;

/// <summary>
/// Walkers that turn: 200 riders of every layer walking, or 200 monsters running; one operation
/// is one walker's direction change (its walk started again facing the next direction, every set
/// already loaded) and the frames until it plays, beside the same frames of walkers going straight
/// on. Allocation is the figure: steady walking and turning should allocate nothing per walker.
/// </summary>
[MemoryDiagnoser]
public class TurningWalkerBenchmarks
{
    private const int Riders = 200;
    private readonly CharacterAnimation2D[] riders = new CharacterAnimation2D[Riders];
    private readonly MonsterAnimation2D[] monsters = new MonsterAnimation2D[Riders];
    private readonly int[] directions = new int[Riders];
    private string root = null!;
    private HeadlessHost host = null!;

    [Params("rider", "monster")]
    public string Kind { get; set; } = "rider";

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "velmora-turn-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        host.Context.Application.DataPath = Path.Combine(root, "data");
        Tables.ClearAll();
        AnimatedCrowdBenchmarks.LoadTables();
        AnimatedCrowdBenchmarks.WriteSets(root);
        new GameObject("ZQResourceManager").AddComponent<ZQResourceManager>();
        new GameObject("CharacterAnimationManager").AddComponent<CharacterAnimationManager>();
        new GameObject("MonsterAnimationManager").AddComponent<MonsterAnimationManager>();
        host.Step();

        for (var i = 0; i < Riders; i++)
        {
            directions[i] = i % 8;
            if (Kind == "monster")
            {
                // as a monster view is built: the body with its player and sound
                var m = new GameObject("monster" + i);
                m.Transform.Position = new Vector3(i * 10, 0, 0);
                var body = new GameObject("Body", typeof(SpriteRenderer));
                body.Transform.SetParent(m.Transform, false);
                var player = body.AddComponent<MonsterAnimation2D>();
                body.AddComponent<AudioPlayer>();
                player.Body = body.GetComponent<SpriteRenderer>();
                player.ResID = "wolf";
                monsters[i] = player;
                continue;
            }

            var go = new GameObject("rider" + i);
            go.Transform.Position = new Vector3(i * 10, 0, 0);
            var anim = CharacterLayers.Build(go);
            anim.Data = new RoleDataMini { RoleSex = (int)Sex.MALE, ArmorID = 1, HelmID = 1, WeaponID = 1, MantleID = 2, WindID = 3, TrangSucID = 4, HorseID = 5 };
            anim.AdditionSortingOrder = i;
            riders[i] = anim;
        }

        // every direction of every set loaded and held once, then a steady walk
        for (var d = 0; d < 8; d++)
        {
            TurnAll();
            host.Step(10);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The baseline: three frames of every rider walking on.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Riders)]
    public void WalkOn() => host.Step(3);

    /// <summary>Every rider turns, then the same three frames.</summary>
    [Benchmark(OperationsPerInvoke = Riders)]
    public void Turn()
    {
        TurnAll();
        host.Step(3);
    }

    private void TurnAll()
    {
        for (var i = 0; i < Riders; i++)
        {
            directions[i] = (directions[i] + 1) % 8;
            if (Kind == "monster")
            {
                // as a monster view starts an action
                monsters[i].StartAction(MonsterActionType.Run, (Direction)directions[i], 0.5f, true, 0, true, null);
                continue;
            }

            // as a character view starts an action
            riders[i].StartAction(true, PlayerActionType.Walk, (Direction)directions[i], 0.6f, true, 0, false, null);
        }
    }
}
