/*
 * Mutes and unmutes in different windows and places, and checks the note's text, how long it stays
 * and that it covers nothing of use. Controls gathers the boxes to keep clear from the laid-out
 * interface, and AssertClear holds the note's box against them, the window and, while an art is
 * drawn, the stitch cells. A last test checks the order of the panels, so that the note lies on
 * top of each one it names.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Sound off or on says so in a short note, on the wall and at the table, clear of every control and of the art.</summary>
[Collection(HostCollection.Name)]
public sealed class MuteNoteTests
{
    static SceneObject Note => TableSession.FindObject("MuteNote");

    static string NoteText => TableSession.FindObject("MuteNoteText").Get<TextWidget>()!.Text;

    /// <summary>What the note must leave clear: every button the player can press now, the coin counters and the progress bar.</summary>
    static List<(string name, ScreenBox box)> Controls(TableSession game)
    {
        var found = new List<(string, ScreenBox)>();
        foreach (var rect in Host.Current.Interface.LaidOut)
        {
            var obj = rect.Owner;
            if (!rect.HasArea || !obj.IsShownInScene) continue;
            bool control = obj.Get<ButtonWidget>() != null || obj.Name is "MenuCoins" or "CoinPanel" or "ProgressBox";
            // The note and what lies in it are left out, or the note could be found to cover
            // itself.
            if (control && !Under(obj, Note)) found.Add((obj.Name, TableView.Box(rect)));
        }
        return found;
    }

    static bool Under(SceneObject obj, SceneObject root)
    {
        // The walk starts at the object itself, so an object counts as being under itself; it ends
        // with false when no parent is left.
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner == root) return true;
        return false;
    }

    static void AssertClear(TableSession game, string where)
    {
        game.Run(); // laid out as drawn
        Assert.True(Note.IsShownInScene, $"the note shows {where}");
        var note = TableView.Box(UiRect.Of(Note));
        Assert.True(note.Inside(TableView.Window), $"the note {note} lies in the window {where}");
        foreach (var (name, box) in Controls(game))
            Assert.False(note.Overlaps(box), $"{where} the note {note} covers {name} {box}");
        // The cells matter only at the table; on the wall there is no art being stitched to keep
        // clear.
        if (GameManager.Instance!.drawing)
            Assert.DoesNotContain(TableView.Cells(game.Drawer), cell => cell.Overlaps(note));
    }

    public static TheoryData<string, int, int> Places => new()
    {
        { "wall", 540, 960 },
        { "wall", 1600, 900 },
        { "wall", 450, 1050 },
        { "table", 540, 960 },
        { "table", 1600, 900 },
        { "table", 450, 1050 },
        { "table", 1680, 720 },
        { "settings", 540, 960 },
        { "settings", 1600, 900 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void M_and_the_mute_switch_say_sound_off_then_on_for_a_couple_of_seconds_over_no_control_and_no_cell(string where, int width, int height)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height);
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !GameManager.Instance!.drawing);
        Assert.False(Note.IsShown);
        if (where == "table") game.StartFromWall(0);
        if (where == "settings") game.Tap("SettingsButton");
        void Flip()
        {
            if (where == "settings") game.Tap("MuteSwitch");
            else game.PressKey(Key.M);
        }

        Flip();
        Assert.True(Host.Current.Audio.Muted);
        Assert.Equal("Sound off", NoteText);
        AssertClear(game, $"on the {where} at {width}x{height}");
        // Half of the first note's time passes before the second flip. If the timer did not start
        // anew, the second note would vanish halfway through its own time.
        game.Run((int)(TimedHint.ShownSeconds / 2f / TableSession.Frame));
        Flip();
        Assert.False(Host.Current.Audio.Muted);
        Assert.Equal("Sound on", NoteText);
        AssertClear(game, $"on the {where} at {width}x{height}, muted and back");
        // Three frames short of the full time the note must still be there, and four more take it
        // past the end. The small margin makes room for frames already spent in the flip and in
        // AssertClear.
        game.Run((int)(TimedHint.ShownSeconds / TableSession.Frame) - 3);
        Assert.True(Note.IsShownInScene, "the second note keeps its own couple of seconds");
        game.Run(4);
        Assert.False(Note.IsShown, "the note goes by itself");
    }

    [Fact]
    public void The_note_lies_over_every_panel()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var note = Note.Transform;
        foreach (string panel in new[] { "SettingsPanel", "HelpPanel", "QuitPanel", "MenuPanel", "GamePanel", "RewardPanel", "SharePanel", "BonusPanel", "ShopPanel" })
        {
            // Sibling indexes compare only under one parent, so the climb goes from the panel to
            // its ancestor beside the note. Each panel has to lie somewhere below the note's
            // parent.
            var other = TableSession.FindObject(panel).Transform;
            while (other.Parent != note.Parent) other = other.Parent!;
            Assert.True(note.SiblingIndex > other.SiblingIndex, $"the note lies under the {panel}");
        }
    }
}
