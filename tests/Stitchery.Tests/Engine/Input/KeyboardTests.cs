/*
 * Feeds key events to the host's keyboard, runs frames, and reads the result both as keys (Keys)
 * and as a touch (Touches), since a bound key can stand in for a finger. The Frame helper does one
 * such round and returns a short string, so a test is mostly a list of steps beside a list of
 * expected strings. The advert test adds a cover that keeps keys from the game, and the last test
 * sets the mouse against a finger key for the same touch.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The keyboard of the engine: presses and releases, taps between frames, covers, and keys that act as a finger.</summary>
[Collection(HostCollection.Name)]
public sealed class KeyboardTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    KeyboardInput Keyboard => host.Host.Keyboard;

    /// <summary>
    /// Feeds, plays one frame, then describes the Z key and the first touch. The leading space of "
    /// down" separates it from "pressed"; Trim removes it when the key is merely held.
    /// </summary>
    string Frame(Action? feed = null)
    {
        feed?.Invoke();
        host.Run(1);
        string keys = $"{(Keys.WasPressed(Key.Z) ? "pressed" : "")}{(Keys.IsDown(Key.Z) ? " down" : "")}{(Keys.WasReleased(Key.Z) ? "released" : "")}".Trim();
        string touch = Touches.Count == 0 ? "none" : $"{Touches.Get(0).Phase}@{Touches.Get(0).Position.X}";
        return keys.Length > 0 ? $"{keys} {touch}" : touch;
    }

    [Fact]
    public void A_held_key_is_pressed_once_down_while_held_and_released_once_and_a_quick_tap_still_counts()
    {
        // The list's elements are evaluated in order and each one plays a frame, so moving a line
        // changes the input sequence.
        var seen = new List<string>
        {
            Frame(() => Keyboard.Feed(Key.Z, true)),
            Frame(),
            Frame(() => Keyboard.Feed(Key.Z, false)),
            Frame(),
            Frame(() => Keyboard.Tap(Key.Z)),
            Frame(),
        };
        Assert.Equal(new[] { "pressed down none", "down none", "released none", "none", "pressed down none", "released none" }, seen);
    }

    [Fact]
    public void Any_key_reads_as_pressed_only_in_the_frame_one_goes_down()
    {
        bool Step(Action? feed = null)
        {
            feed?.Invoke();
            host.Run(1);
            return Keys.AnyWasPressed;
        }
        // Right goes down while M is still held and counts again: the flag looks for a new press,
        // not for a change from no keys to some.
        var seen = new[]
        {
            Step(),
            Step(() => Keyboard.Feed(Key.M, true)),
            Step(),
            Step(() => Keyboard.Feed(Key.Right, true)),
            Step(() => Keyboard.Feed(Key.M, false)),
            Step(() => Keyboard.Feed(Key.Right, false)),
            Step(() => Keyboard.Tap(Key.Enter)),
            Step(),
        };
        Assert.Equal(new[] { false, true, false, true, false, false, true, false }, seen);
    }

    [Fact]
    public void A_key_held_while_an_advert_covers_the_game_stays_withheld_until_it_is_released()
    {
        var ads = host.Host.Ads;
        ads.Settings = AdSettings.Instant with { ScriptedViewer = false, CloseAfterSeconds = 0.1f };
        ads.SetSdkKey("key");
        ads.Initialise();
        host.Run(1);
        ads.Interstitial.Load();
        ads.Interstitial.Show();
        host.Run(1);
        Assert.NotNull(host.Host.Ads.Showing);

        Assert.Equal("none", Frame(() => Keyboard.Feed(Key.Z, true)));
        // The press is withheld from Keys but still recorded on the keyboard itself.
        Assert.True(Keyboard.WasPressedUnderCover(Key.Z));
        Frame(() => Keyboard.Feed(Key.Escape, true)); // too soon: the advert cannot be closed yet
        Frame(() => Keyboard.Feed(Key.Escape, false));
        Assert.NotNull(ads.Showing);
        // Lets the advert's 0.1 seconds pass, so that the next Escape is able to close it.
        host.Run(6);
        Assert.Equal("none", Frame(() => Keyboard.Feed(Key.Escape, true))); // closes it; the game sees no Escape
        Assert.Null(ads.Showing);
        Assert.False(Keys.WasPressed(Key.Escape));
        Assert.Equal("none", Frame()); // Z is still held from under the advert: withheld
        Assert.Equal("none", Frame(() => Keyboard.Feed(Key.Z, false)));
        // The release above ended the withholding, so this press reaches the game.
        Assert.Equal("pressed down none", Frame(() => Keyboard.Feed(Key.Z, true)));
    }

    [Fact]
    public void Finger_keys_hold_slide_and_lift_the_touch_like_a_finger()
    {
        // The lambdas below capture these variables, so assigning them later moves or removes the
        // finger's place. Null means the key has nowhere to press.
        Vec2? one = new Vec2(10f, 5f), two = new Vec2(20f, 5f);
        Keyboard.BindFinger(Key.Digit1, () => one);
        Keyboard.BindFinger(Key.Digit2, () => two);
        var seen = new List<string>
        {
            Frame(() => Keyboard.Feed(Key.Digit1, true)),
            Frame(),
            Frame(() => Keyboard.Feed(Key.Digit2, true)),   // another while holding: slides to it
            Frame(() => Keyboard.Feed(Key.Digit2, false)),  // back to the one still held
            Frame(() => { Keyboard.Feed(Key.Digit2, true); Keyboard.Feed(Key.Digit1, false); }),
            Frame(() => two = null),                        // its spool went away: lifted
            Frame(() => two = new Vec2(20f, 5f)),            // and back: pressed again
            Frame(() => Keyboard.Feed(Key.Digit2, false)),
            Frame(),
        };
        Assert.Equal(new[] { "Began@10", "Stationary@10", "Moved@20", "Moved@10", "Moved@20", "Ended@20", "Began@20", "Ended@20", "none" }, seen);
        Assert.False(host.Host.Input.IsKeyFinger);
    }

    [Fact]
    public void Mouse_and_keys_take_turns_the_first_one_down_keeps_the_touch()
    {
        // The key presses at x 10 and the mouse at 50 or 60, so the position in each string tells
        // which of them owns the touch.
        Keyboard.BindFinger(Key.Digit1, () => new Vec2(10f, 5f));
        var input = host.Host.Input;
        var seen = new List<string>
        {
            Frame(() => input.Feed(new Vec2(50f, 5f), true)),
            Frame(() => Keyboard.Feed(Key.Digit1, true)),   // the mouse keeps it
            Frame(() => input.Feed(new Vec2(50f, 5f), false)),
            Frame(),                                        // the key, still held, presses now
            Frame(() => input.Feed(new Vec2(60f, 5f), true)),
            Frame(() => Keyboard.Feed(Key.Digit1, false)),
            Frame(),                                        // the mouse held through the key's touch stays out
            Frame(() => input.Feed(new Vec2(60f, 5f), false)),
            Frame(() => input.Feed(new Vec2(60f, 5f), true)),
        };
        Assert.Equal(new[] { "Began@50", "Stationary@50", "Ended@50", "Began@10", "Stationary@10", "Ended@10", "none", "none", "Began@60" }, seen);
    }
}
