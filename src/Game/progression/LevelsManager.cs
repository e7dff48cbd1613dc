using System.Collections;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The level catalogue, the highest level the player has unlocked, the level being played, and every
/// change of scene behind the loading panel. Made in the title scene and kept for the whole run; the
/// copy made by a later visit of the title removes itself. At most one load runs: each new request
/// cancels the one before.
/// </summary>
public sealed class LevelsManager : Component
{
    public const string KeyAvailableLevel = "avalableLevel";
    public const string KeyCurrentLevel = "current_level";
    public const string KeyTutorial = "Tutorial";
    public const string TutorialScene = "Tutorial";

    /// <summary>Real seconds the loading panel shows before the scene load starts.</summary>
    public const float LoadDelay = 0.5f;

    public static LevelsManager? Instance { get => Run?.LevelsManager; private set => Run?.LevelsManager = value; }

    /// <summary>The catalogue in play order, collected once at registration.</summary>
    public static Level[] levels { get => Run?.Levels ?? []; set => Run?.Levels = value; }

    public static Level? currentLevel { get => Run?.CurrentLevel; set => Run?.CurrentLevel = value; }

    // -1: the preference has not been read yet.
    private static int cachedAvailable { get => Run?.AvailableLevel ?? -1; set => Run?.AvailableLevel = value; }

    private static Coroutine? loadRoutine { get => Run?.LevelLoad; set => Run?.LevelLoad = value; }

    // The scene load a routine asked for, until the scene is there.
    private static AsyncOperation? sceneLoad { get => Run?.SceneLoad; set => Run?.SceneLoad = value; }

    private static RunSession? Run => RunSession.Current;

    /// <summary>One entry of the menu's level list; it carries a <see cref="LevelButton"/>.</summary>
    public Prefab? levelButtonTemplate;

    /// <summary>
    /// The highest level index the player may start. It only ever rises; a stored value below zero reads
    /// as zero, so the first level always stays open.
    /// </summary>
    public static int avalableLevel
    {
        get
        {
            if (cachedAvailable == -1)
                cachedAvailable = Math.Max(0, PlayerPrefs.GetInt(KeyAvailableLevel, 0));
            return cachedAvailable;
        }
        set
        {
            // Compared with the stored value, read first if need be, so an early write cannot lower it.
            if (value <= avalableLevel)
                return;
            cachedAvailable = value;
            PlayerPrefs.SetInt(KeyAvailableLevel, value);
        }
    }

    protected override void Start() => StartCoroutine(RegisterRoutine());

    // The menu controller wakes with the title scene; the manager registers once it is there.
    private IEnumerator RegisterRoutine()
    {
        while (!IsAliveRef(MenuController.Instance))
            yield return null;
        if (IsAliveRef(Instance))
        {
            Destroy(gameObject);
            yield break;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        levels = GetComponentsInChildren<Level>().ToArray();
        currentLevel = levels.Length == 0 ? null : levels[Math.Clamp(PlayerPrefs.GetInt(KeyCurrentLevel, 0), 0, levels.Length - 1)];
    }

    public static void LoadLevel(Level level) => LoadLevel(level, scene: null);

    /// <summary>
    /// Goes back to the level a save was made in, in the scene it was made in: the tutorial stands in for
    /// the first level only when the save was made there. An older save that names no scene loads its
    /// level as the level list does.
    /// </summary>
    public static void ContinueLevel(int index, string scene)
    {
        if (levels.Length == 0)
        {
            Log.Warn($"no levels to continue level {index} in");
            return;
        }
        var level = levels[Math.Clamp(index, 0, levels.Length - 1)];
        bool known = scene == level.sceneName || scene == TutorialScene;
        if (scene.Length > 0 && !known)
            Log.Warn($"the save names scene '{scene}', which is not level {index}'s; loading the level");
        LoadLevel(level, known ? scene : null);
    }

    private static void LoadLevel(Level level, string? scene)
    {
        if (Live is not { } manager)
            return;
        StopLoad();
        loadRoutine = manager.StartCoroutine(manager.LoadLevelRoutine(level, scene));
    }

    /// <summary>The level with this id; the first level when no level has it.</summary>
    public static void LoadLevel(string id)
    {
        var level = levels.FirstOrDefault(l => l.id == id) ?? levels.FirstOrDefault();
        if (level is not null)
            LoadLevel(level);
    }

    /// <summary>The level at this place in the catalogue; a place outside it (an old save) is moved to the nearest end.</summary>
    public static void LoadLevel(int index)
    {
        if (levels.Length == 0)
        {
            Log.Warn($"no levels to load level {index} from");
            return;
        }
        int within = Math.Clamp(index, 0, levels.Length - 1);
        if (within != index)
            Log.Warn($"level {index} is not in the catalogue of {levels.Length}; loading level {within}");
        LoadLevel(levels[within]);
    }

    /// <summary>
    /// The current level is won: report it, unlock one more level and go on, unless it was the last.
    /// Where the level has an end card, it shows first and its button goes on; while it is up, the
    /// win has been told and is not told again.
    /// </summary>
    public static void ChangeLevel()
    {
        var level = currentLevel;
        if (level is null || !level.IsAlive)
            return;
        // The level being left was won already: a second win before the next level is there is the same one.
        if (LoadPending)
        {
            Log.Info($"a win while another scene loads is ignored (level {level.index + 1})");
            return;
        }
        var card = LevelEndCard.Instance;
        if (IsAliveRef(card) && card!.shown)
            return;
        int i = level.index;
        // The tutorial stands in for the first level: winning it there completes it too.
        if (EngineHost.Current.Scenes.GetActiveScene().name == TutorialScene)
            PlayerPrefs.SetInt(KeyTutorial, 1);
        if (IsAliveRef(LevelController.Instance))
            LevelController.Instance!.LogWin(i + 1, level.sceneName);
        ReportFinish(level, "win");
        // A brief still open goes with the won level; it is not charged as missed behind the card.
        if (IsAliveRef(CommissionDesk.Instance))
            CommissionDesk.Instance!.Settle();
        bool last = i + 1 >= levels.Length;
        if (!last)
            avalableLevel = avalableLevel + 1;
        if (IsAliveRef(card))
            card!.Show(level, last ? null : () => LoadLevel(i + 1));
        else if (!last)
            LoadLevel(i + 1);
    }

    /// <summary>Leaves the level for the title scene.</summary>
    public static void ToTitle()
    {
        StopLoad();
        if (currentLevel is { IsAlive: true } level)
            ReportFinish(level, "leave");
        if (Live is { } manager)
            loadRoutine = manager.StartCoroutine(manager.LoadSceneRoutine(0));
    }

    /// <summary>Without an analytics component the finish is simply not reported; without a painter, the money is 0.</summary>
    private static void ReportFinish(Level level, string result)
    {
        var analytics = Analytics.instance;
        if (!IsAliveRef(analytics))
            return;
        var player = Player_AI.Instance;
        analytics!.LevelFinish(level.index, level.name, 1, result, IsAliveRef(player) ? player!.Money : 0);
    }

    /// <summary>One button per level under the menu's level list, in play order.</summary>
    public void CreateLevels()
    {
        foreach (var level in levels)
            CreateButton(level);
    }

    /// <summary>Placeholders for levels still to come: "???" and never playable.</summary>
    public void CreateFakeLevels(int count)
    {
        for (int i = 0; i < count; i++)
            CreateButton(null);
    }

    private void CreateButton(Level? level)
    {
        var parent = IsAliveRef(MenuController.Instance) ? MenuController.Instance!.levelsParent : null;
        if (levelButtonTemplate is null || parent is null)
            return;
        levelButtonTemplate.Instantiate(parent).GetComponent<LevelButton>()?.SetLevel(level);
    }

    private static LevelsManager? Live
    {
        get
        {
            if (IsAliveRef(Instance))
                return Instance;
            Log.Warn("no level manager: the title scene has not been entered");
            return null;
        }
    }

    private static bool LoadPending => loadRoutine is { IsRunning: true } || sceneLoad is { isDone: false };

    private static void StopLoad()
    {
        loadRoutine?.Stop();
        loadRoutine = null;
    }

    private IEnumerator LoadLevelRoutine(Level level, string? scene)
    {
        Loading.Fullscreen();
        currentLevel = level;
        yield return new WaitForSecondsRealtime(LoadDelay);
        // Until the tutorial has been completed once, it stands in for the first level.
        bool tutorialDone = PlayerPrefs.GetInt(KeyTutorial, 0) != 0;
        sceneLoad = Host.Scenes.LoadSceneAsync(scene ?? (level.index != 0 || tutorialDone ? level.sceneName : TutorialScene));
    }

    private IEnumerator LoadSceneRoutine(int buildIndex)
    {
        Loading.Fullscreen();
        yield return new WaitForSecondsRealtime(LoadDelay);
        sceneLoad = Host.Scenes.LoadSceneAsync(buildIndex);
    }
}
