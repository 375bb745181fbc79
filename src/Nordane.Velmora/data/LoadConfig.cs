using Server.Data;
using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Loader;

/// <summary>
/// The start-up definition loading: one routine that opens the configuration bundle, reads
/// every definition file in a fixed order into <see cref="Loader"/>, reports its progress from
/// 0 to 100 and calls <see cref="OnLoadFinish"/>. A file that cannot be read stops the loading
/// with an error line and a message box naming the file; nothing escapes into the frame loop.
/// </summary>
public sealed class LoadConfig : Behaviour
{
    public const string LoadingText = "Đang đọc dữ liệu, xin đợi giây lát...";
    public const string PetLoadingText = "Đang đọc dữ liệu Pet, xin đợi giây lát";
    public const string FinishedText = "Tải xuống dữ liệu hoàn tất...";
    public const string ErrorTitle = "Lỗi tải dữ liệu";
    public const string BundleErrorText = "Không thể tải dữ liệu từ file Config.assetpk. Hãy kiểm tra!";
    public const string FileErrorText = "Không thể đọc dữ liệu từ file {0}. Hãy kiểm tra!";

    private IConfigSource? source;
    private int successCount;

    /// <summary>Called with the percentage and the text to show after every step.</summary>
    public Action<int, string>? OnProgressBarReport { get; set; }

    public Action? OnLoadFinish { get; set; }

    /// <summary>The bundles the loading reads and keeps; set before starting.</summary>
    public ILoadConfigServices? Services { get; set; }

    /// <summary>Where the player is told that loading failed; without one it is only logged.</summary>
    public IMessageBox? MessageBox { get; set; }

    /// <summary>A further bundle presentation wants kept for the whole run; none when null.</summary>
    public string? FurtherKeptBundle { get; set; }

    /// <summary>The last percentage reported; -1 before the start.</summary>
    public int Progress { get; private set; } = -1;

    /// <summary>The file whose reading stopped the loading, or null.</summary>
    public string? FailedFile { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Starts the loading routine.</summary>
    public void StartDownloadGameRes() => StartCoroutine(Run());

    /// <summary>Reads the skill-cast sound definition and sets <see cref="Loader.SkillCastSoundBundleDir"/>.</summary>
    public IEnumerator LoadSkillActionSetSound(IConfigSource bundle)
    {
        Loader.LoadFile(bundle, Consts.SkillCastSound, Loader.LoadSkillCastSound);
        yield return null;
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    private IEnumerator Run()
    {
        var services = Services ?? throw new InvalidOperationException("LoadConfig.Services must be set before loading starts.");

        // 1-2: the configuration bundle
        Report(0);
        services.OpenConfig(OnConfigLoaded, OnConfigFailed);
        while (successCount < 1)
        {
            yield return null;
        }

        var bundle = source!;
        Report(1);
        yield return null;

        // the same files another context loaded already: their tables are shared, not read again
        var key = bundle.SnapshotKey;
        var loaded = key is null ? null : DefinitionTables.LoadedFrom(key);
        DefinitionTables.Use(loaded ?? new DefinitionTables());

        // other players are dressed from the worn ids their short records give: those are looked up here
        ZQGlobal.ItemDefinitions = LoaderItemDefinitions.Instance;
        foreach (var step in FileSteps(bundle))
        {
            // a shared set takes the same steps and reports, without the reading
            if (loaded is null && step.Routine is { } routine)
            {
                yield return Guard(routine(), step.File);
            }
            else if (loaded is null && !RunStep(step))
            {
                yield break;
            }

            if (FailedFile is not null)
            {
                yield break;
            }

            if (step.Progress is { } progress)
            {
                Report(progress, step.Text ?? LoadingText);
            }

            yield return null;
        }

        if (loaded is null && key is not null)
        {
            DefinitionTables.Use(DefinitionTables.Publish(key, DefinitionTables.Current));
        }

        // 10: the bundles kept for the whole run, each waited for; failures are the resource manager's to log
        yield return services.KeepBundle(Consts.ItemMapSpriteBundle);
        yield return services.KeepSprites(Consts.ItemMapSpriteBundle, Consts.ItemMapSpriteAsset);
        foreach (var name in new[] { Loader.CharacterActionSetSoundBundleDir, Loader.MonsterActionSetSoundBundleDir, Loader.SkillCastSoundBundleDir, FurtherKeptBundle })
        {
            if (!string.IsNullOrEmpty(name))
            {
                yield return services.KeepBundle(name);
            }
        }

        // 11: the element atlas
        IReadOnlyList<Sprite>? elementSprites = null;
        yield return services.LoadElementSprites(sprites => elementSprites = sprites);
        if (elementSprites is not null)
        {
            BuildElements(elementSprites);
        }

        // 12
        IsFinished = true;
        Invoke(OnLoadFinish, "OnLoadFinish");
        Report(100, FinishedText);
        Destroy(GameObject);
        services.CloseConfig(bundle);
        source = null;
    }

    /// <summary>The elements of <see cref="Loader.ElementXML"/> with the atlas sprites of their image names.</summary>
    internal static void BuildElements(IReadOnlyList<Sprite> sprites)
    {
        var byName = new Dictionary<string, Sprite>();
        foreach (var s in sprites)
        {
            byName.TryAdd(s.Name, s);
        }

        var xml = Loader.ElementXML;
        (Elemental Type, ElementDataXML Data)[] five =
        [
            (Elemental.METAL, xml.Metal), (Elemental.WOOD, xml.Wood), (Elemental.EARTH, xml.Earth),
            (Elemental.WATER, xml.Water), (Elemental.FIRE, xml.Fire),
        ];
        foreach (var (type, data) in five)
        {
            Loader.Elements[type] = new ElementData
            {
                ElementType = type,
                Name = data.Name,
                SmallSprite = byName.GetValueOrDefault(data.SmallImage),
                NormalSprite = byName.GetValueOrDefault(data.NormalImage),
                BigSprite = byName.GetValueOrDefault(data.BigImage),
            };
        }
    }

    /// <summary>Steps 3 to 10 (repute) of the loading, in their fixed order, with the percentage each reports.</summary>
    private List<Step> FileSteps(IConfigSource b)
    {
        Step Xml(string path, Action<DefElement> load, int? progress, string? text = null) =>
            new(path, () => Loader.LoadFile(b, path, load), progress, text);
        Step Records(string path, Action<IEnumerable<DefElement>> load, int? progress) =>
            new(path, () => Loader.LoadRecords(b, path, load), progress);
        Step Text(string path, Action<string> load, int progress) =>
            new(path, () => Loader.LoadText(b, path, load), progress);
        Step Bytes(string path, Action<byte[]> load, int progress) =>
            new(path, () => Coded(b, path, load), progress);
        Step Files(int progress, params (string Path, Action<DefElement> Load)[] files) =>
            new(files[0].Path, () => Array.ForEach(files, f => Loader.LoadFile(b, f.Path, f.Load)), progress);

        return
        [
            Xml(Consts.PlayerPray, Loader.LoadPlayerPray, 2),
            Xml(Consts.ColonyMap, Loader.LoadColonyMaps, 3),
            Xml(Consts.CrossServerMap, Loader.LoadCrossServerMap, 4),
            Xml(Consts.WorldMap, Loader.LoadWorldMap, 5),
            Xml(Consts.MapConfig, Loader.LoadMapConfig, 6),
            Xml(Consts.AutoPath, Loader.LoadAutoPaths, 10),
            Files(12, (Consts.AutoZenry, Loader.LoadZenryAuto), (Consts.MonsterActionSet, Loader.LoadMonsterActionSetXML)),
            Xml(Consts.Monster, Loader.LoadMonsters, 13, PetLoadingText),
            Files(16, (Consts.PetConfig, Loader.LoadPetConfig), (Consts.Pet, Loader.LoadPets)),
            Xml(Consts.Npc, Loader.LoadNPCs, 18),
            Xml(Consts.RoleAvarta, Loader.LoadRoleAvarta, 20),
            Xml(Consts.StateEffect, Loader.LoadEffects, 23),
            Xml(Consts.Faction, Loader.LoadFaction, 24),
            Xml(Consts.WeaponEnhanceConfig, Loader.LoadWeaponEnhanceEffectConfig, 25),
            Xml(Consts.PropertyDictionary, Loader.LoadPropertyDictionary, 30),
            Text(Consts.SkillProperties, Loader.LoadSkillAttributeText, 31),
            Xml(Consts.EnchantSkill, Loader.LoadEnchantSkill, 32),
            Xml(Consts.AutoSkill, Loader.LoadAutoSkill, 33),
            Records(Consts.SkillData, Loader.LoadSkillData, 35),
            Xml(Consts.Element, Loader.LoadElement, 36),
            Xml(Consts.ActivityList, Loader.LoadActivities, 37),
            Bytes(Consts.BulletActionSetSound, Loader.LoadBulletActionSetSound, 38),
            Xml(Consts.CharacterActionSet, Loader.LoadCharacterActionSetXML, 39),
            Files(
                40,
                (Consts.MantleTitle, Loader.LoadMantleTitles),
                (Consts.OfficeTitle, Loader.LoadOfficeTitles),
                (Consts.Title, Loader.LoadRoleTitles),
                (Consts.SpecialTitle, Loader.LoadSpecialTitles),
                (Consts.ThanbinhTitle, Loader.LoadThanbinhTitles),
                (Consts.LongchauTitle, Loader.LoadLongchauTitles)),
            Xml(Consts.SeashellCircle, Loader.LoadSeashellCircle, 41),
            Xml(Consts.BulletConfig, Loader.LoadBulletConfig, 42),
            Xml(Consts.BulletActionSet, Loader.LoadBulletActionSetXML, null),
            new(Consts.SkillCastSound, null, 45) { Routine = () => LoadSkillActionSetSound(b) },
            Xml(Consts.CharacterActionSetLayerSort, Loader.LoadCharacterActionSetLayerSort, 50),
            new(Consts.ItemFiles[0], () => Loader.LoadItems(b), 90),
            Files(
                94,
                (Consts.GemStone, Loader.LoadGem),
                (Consts.ItemValueCaculation, Loader.LoadItemValue),
                (Consts.SignetExp, Loader.LoadSignetExp),
                (Consts.ChanNguyenExp, Loader.LoadChanNguyenExp),
                (Consts.EquipRefine, Loader.LoadEquipRefine),
                (Consts.SignetRefine, Loader.LoadSignetRefine),
                (Consts.JingMey, Loader.LoadJingMey)),
            Xml(Consts.SystemTasks, Loader.LoadTasks, 95),
            Bytes(Consts.ActionConfig, Loader.LoadActionConfig, 96),
            Bytes(Consts.CharacterActionSetSound, Loader.LoadCharacterActionSetSound, 97),
            Bytes(Consts.MonsterActionSetSound, Loader.LoadMonsterActionSetSound, 98),
            Xml(Consts.LifeSkill, Loader.LoadLifeSkills, 99),
            Xml(Consts.Repute, Loader.LoadReputes, null),
        ];
    }

    private static void Coded(IConfigSource b, string path, Action<byte[]> load)
    {
        var bytes = Loader.ReadBytes(b, path);
        try
        {
            load(bytes);
        }
        catch (Exception e)
        {
            throw DefinitionException.InFile(path, e);
        }
    }

    private bool RunStep(Step step)
    {
        try
        {
            step.Run!();
            return true;
        }
        catch (Exception e)
        {
            Fail(step.File, e);
            return false;
        }
    }

    /// <summary>Runs a routine of a step, catching its failure like any other step.</summary>
    private IEnumerator Guard(IEnumerator routine, string file)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!routine.MoveNext())
                {
                    yield break;
                }

                current = routine.Current;
            }
            catch (Exception e)
            {
                Fail(file, e);
                yield break;
            }

            yield return current;
        }
    }

    private void Fail(string stepFile, Exception e)
    {
        var error = DefinitionException.InFile(stepFile, e);
        FailedFile = error.File;
        ZQDebug.LogError("Definition loading stopped: " + error.Message);
        if (e is not DefinitionException && e.InnerException is not System.Xml.XmlException)
        {
            ZQDebug.LogException(e);
        }

        ShowError(string.Format(System.Globalization.CultureInfo.InvariantCulture, FileErrorText, error.File));
    }

    private void OnConfigLoaded(IConfigSource loaded)
    {
        source = loaded;
        successCount++;
    }

    private void OnConfigFailed(string reason)
    {
        ZQDebug.LogError($"Cannot load {Consts.ConfigBundleName}: {reason}");
        ShowError(BundleErrorText);
    }

    private void ShowError(string text)
    {
        try
        {
            MessageBox?.ShowMessageBox(ErrorTitle, text);
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }
    }

    private void Report(int percent, string text = LoadingText)
    {
        Progress = percent;
        var report = OnProgressBarReport;
        if (report is not null)
        {
            Invoke(() => report(percent, text), nameof(OnProgressBarReport));
        }
    }

    private static void Invoke(Action? callback, string what)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            ZQDebug.LogError($"LoadConfig.{what} failed");
            ZQDebug.LogException(e);
        }
    }

    /// <summary>One step: its file (named when it fails), its work and the percentage it reports (none when null).</summary>
    private sealed record Step(string File, Action? Run, int? Progress, string? Text = null)
    {
        public Func<IEnumerator>? Routine { get; init; }
    }
}
