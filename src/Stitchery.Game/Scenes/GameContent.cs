using Stitchery.Game.Arts;
using Stitchery.Game.Charts;
using Stitchery.Game.Kit.Music;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.MyArts;
using Stitchery.Game.Rewards;
using Stitchery.Game.Shop;
using Stitchery.Game.Table;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Scenes;

/// <summary>
/// The authored content read from the assets folder once per run: the art catalogue, and the room's pictures and
/// sounds, which are drawn and synthesised in code. <see cref="PrepareInBackground"/> does
/// all of that on another thread while the splash shows, so that the room is built at once when its scene loads.
/// </summary>
public sealed class GameContent
{
    readonly Lazy<ArtData> arts;
    Task? preparing;

    public GameContent(string assetsFolder)
    {
        AssetsFolder = assetsFolder;
        arts = new Lazy<ArtData>(() => ArtTemplates.Catalogue(Path.Combine(assetsFolder, "arts")));
    }

    public string AssetsFolder { get; }

    public ArtData Arts => arts.Value;

    /// <summary>
    /// Loads the art catalogue and draws the room's pictures on a worker thread. Call after the scene that shows
    /// meanwhile is built; nothing of the game's may use the content until <see cref="WaitUntilPrepared"/>.
    /// </summary>
    public void PrepareInBackground() => preparing ??= Task.Run(Prepare);

    /// <summary>Waits for the preparation, if one was started; its failure surfaces here, on the game's thread.</summary>
    public void WaitUntilPrepared() => preparing?.GetAwaiter().GetResult();

    void Prepare()
    {
        _ = Arts;
        Pictures();
        ItemPictures.Prepare();
        SoundClips();
    }

    /// <summary>Every picture the room draws in code; each is drawn once and kept.</summary>
    static void Pictures()
    {
        Picture[] pictures =
        [
            Textures.Aida, Textures.Wood, Textures.FrameWood, Textures.PaleGrain, Textures.Sparkle, Textures.Ring,
            Textures.Plaster, Textures.MarkerSquare, Textures.MarkerOutline, Textures.NextKnot, Textures.WrongMark,
            Textures.Thread, Textures.Linen,
            Icons.Undo, Icons.Play, Icons.Padlock, Icons.Star, Icons.Cross, Icons.Finger, Icons.Home, Icons.Restart,
            Icons.Coin, Icons.Bag, Icons.Close, Icons.Watch,
            SettingsIcons.Gear, SettingsIcons.Speaker, SettingsIcons.Note, SettingsIcons.Keyboard,
            RewardPictures.Pointer, RewardPictures.Hub, RewardPictures.Advert, RewardPictures.Heart,
            RewardPictures.Confetti, RewardPictures.Needle, RewardPictures.Avatar, DialPicture.Dial,
            WallPictures.Stitch, WallPictures.Glow, WallPictures.Rosette, UnavailableSignPicture.Picture, ChartIcon.Printer,
            MyArtsPictures.AddPicture, MyArtsPictures.Plus, MyArtsPictures.Tick, MyArtsPictures.Minus, SymbolPictures.Badge,
        ];
        for (int i = 0; i < StitchSymbols.All.Count; i++) _ = SymbolPictures.Of(i);
        GC.KeepAlive(pictures);
    }

    static void SoundClips()
    {
        SoundClip[] clips =
        [
            Sounds.Correct, Sounds.Wrong, Sounds.SetComplete, Sounds.ArtComplete, Sounds.Fill,
            RewardSounds.Mobile, RewardSounds.Comment, RewardSounds.Coins, CalmTune.Clip,
        ];
        GC.KeepAlive(clips);
    }
}
