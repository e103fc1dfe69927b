namespace Stitchery.Game;

/// <summary>Keeps the sewing buttons in front of the camera in step with the interface buttons they stand for.</summary>
public sealed class TableControls : Behaviour
{
    public TableButton[] buttons = Array.Empty<TableButton>();

    protected override void OnFrame()
    {
        for (int i = 0; i < buttons.Length; i++) buttons[i].Mirror();
    }
}
