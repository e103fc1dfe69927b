namespace Stitchery.Game.Kit.Music;

/// <summary>
/// Puts the room's tune on: it is synthesised away from the frame, so the splash never stalls, and starts
/// (rising from silence) on the first frame after it is ready. It lives with the game core for the whole run.
/// </summary>
public sealed class MusicBox : Behaviour
{
    Task<SoundClip>? making;

    protected override void OnCreate() => making = Task.Run(() => CalmTune.Clip);

    protected override void OnFrame()
    {
        if (making is not { IsCompleted: true } done) return;
        making = null;
        if (done.IsCompletedSuccessfully) Host.Current.Audio.Music = done.Result;
        else Log.Error($"The music could not be made: {done.Exception?.GetBaseException().Message}");
    }
}
