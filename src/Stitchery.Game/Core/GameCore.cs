using Stitchery.Game.Arts;

namespace Stitchery.Game.Core;

/// <summary>
/// The one object that lives for the whole run: the player's level, coins, owned and chosen items and the
/// saved progress of every art. It loads the game scene one second after it is created.
/// </summary>
public sealed class GameCore : Behaviour
{
    public const int StartScene = 0;
    public const int GameScene = 1;
    public const float SceneLoadDelay = 1.0f;

    public string version = "0.1";
    public SavedData gameDate = new();

    /// <summary>The progress of the player's own arts; entry i belongs to own art i, whatever the catalogue holds.</summary>
    public SavedData ownDate = new();
    public bool menu;
    public int curlevel = 1;
    public int coin;
    public string LockedNeedles = LockedItems.Default;
    public string LockedFrames = LockedItems.Default;
    public int curNeedle;
    public int curFrame;

    /// <summary>The player's sound, music, window and key-hint choices.</summary>
    public PlayerSettings settings = PlayerSettings.Default;

    /// <summary>The game scene's ads manager, which shows the adverts asked for; set when the game scene is built.</summary>
    public IAdverts? adverts;

    /// <summary>Grants a reward (code, value) at once; the game scene's reward dispatch, set when the scene is built.</summary>
    public Action<int, int>? grantReward;

    SaveFile? saveFile;
    SaveFile? ownSaveFile;

    public static GameCore? Instance { get; private set; }

    SaveFile Saves => saveFile ??= new SaveFile(DataFolder.Path);
    SaveFile OwnSaves => ownSaveFile ??= new SaveFile(DataFolder.Path, SaveFile.OwnArtsFileName);
    static KeyValueStore Store => Host.Current.Store;

    protected override void OnCreate()
    {
        if (Instance != null)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.KeepAcrossScenes();
        if (IsSaveFile()) menu = true;
        curlevel = Store.GetInt("CurLvl", 1);
        LoadData();
        ReadSettings();
        CallLater(LoadScene, SceneLoadDelay);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void ReadSettings()
    {
        coin = Store.GetInt("Coin", 0);
        LockedNeedles = LockedItems.Sanitize(Store.GetString("LockedNeedles", LockedItems.Default));
        LockedFrames = LockedItems.Sanitize(Store.GetString("LockedFrames", LockedItems.Default));
        curNeedle = LockedItems.SanitizeIndex(Store.GetInt("CurNeedle", 0));
        curFrame = LockedItems.SanitizeIndex(Store.GetInt("CurFrame", 0));
        settings = PlayerSettings.Read(Store);
        settings.ApplyTo(Host.Current);
    }

    /// <summary>Keeps the player's new choices (only those that changed are written) and puts them into effect.</summary>
    public void UpdateSettings(PlayerSettings value)
    {
        value.WriteChanges(Store, settings);
        settings = value;
        value.ApplyTo(Host.Current);
    }

    /// <summary>True when the save folder exists (the folder, not the file).</summary>
    public bool IsSaveFile() => Saves.FolderExists;

    public void LoadData()
    {
        LoadFrom(Saves, gameDate);
        LoadFrom(OwnSaves, ownDate);
    }

    static void LoadFrom(SaveFile file, SavedData data)
    {
        if (file.Load(data) is not (SaveLoadResult.Loaded or SaveLoadResult.PartlyLoaded)) return;
        if (data.version == "0.0") data.artDataSets.Clear();
    }

    /// <summary>
    /// Puts every loaded record under its own art, the catalogue's in the save file and the own arts' in theirs,
    /// once the arts are known; logs each record that moved or was kept aside. The files change at the next save.
    /// </summary>
    public void MatchRecords(ArtData arts)
    {
        ArgumentNullException.ThrowIfNull(arts);
        Match(gameDate, arts.artSets.GetRange(0, arts.CatalogueCount), Saves.FilePath);
        int own = Math.Min(arts.ownFirst, arts.artSets.Count);
        Match(ownDate, arts.artSets.GetRange(own, arts.artSets.Count - own), OwnSaves.FilePath);
    }

    static void Match(SavedData data, List<ArtSet> arts, string file)
    {
        foreach (string line in RecordPlaces.Arrange(data.artDataSets, arts)) Log.Info($"Save file {file}: {line}.");
    }

    public void SaveData()
    {
        gameDate.version = version;
        Saves.Save(gameDate);
    }

    /// <summary>Writes the own arts' progress file; the catalogue's save file is left as it is.</summary>
    public void SaveOwnData()
    {
        ownDate.version = version;
        OwnSaves.Save(ownDate);
    }

    public void UpdateCoin(int value)
    {
        coin = value;
        Store.SetInt("Coin", value);
    }

    public void UpdateNeedles(string value)
    {
        LockedNeedles = value;
        Store.SetString("LockedNeedles", value);
    }

    public void UpdateFrames(string value)
    {
        LockedFrames = value;
        Store.SetString("LockedFrames", value);
    }

    public void ChangeNeedles(int value)
    {
        curNeedle = value;
        Store.SetInt("CurNeedle", value);
    }

    public void ChangeFrames(int value)
    {
        curFrame = value;
        Store.SetInt("CurFrame", value);
    }

    public void LoadScene() => Platform.Scenes.Load(GameScene);

    /// <summary>Asks the ads manager for an interstitial of this type; without adverts there is none.</summary>
    public void PlayIntADs(int Type)
    {
        Adverts?.ShowInterstitial(Type);
    }

    /// <summary>Asks the ads manager for a rewarded advert; without adverts the reward is granted at once.</summary>
    public void PlayRwADs(int type, int value)
    {
        if (Adverts is IAdverts ads) ads.ShowRewardedVideo(type, value);
        else grantReward?.Invoke(type, value);
    }

    /// <summary>Whether a request for an advert shows one: the game core and its ads manager run, and adverts are not switched off.</summary>
    public static bool AdvertsOn => Instance?.Adverts != null;

    /// <summary>The ads manager, unless there is none or the player runs without adverts.</summary>
    IAdverts? Adverts => Host.Current.Ads.Settings.NoAdverts ? null : adverts;
}
