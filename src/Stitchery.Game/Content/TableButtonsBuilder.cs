/*
 * Builds a row of tappable buttons as children of the camera's object, so that they keep their
 * place in the view, and pairs each with an interface button. From then on TableControls has every
 * button copy the shown and pressable state of its partner each frame, and a tap clicks that
 * partner. The interface must be built first, because Build takes its buttons as present.
 */
namespace Stitchery.Game;

/// <summary>Sewing buttons in front of the camera for undo, auto-fill and going on after a set.</summary>
public static class TableButtonsBuilder
{
    public const float Distance = 1.45f;
    public const float ButtonSize = 0.19f;

    static Mesh? mesh;

    public static TableControls Build(Transform camera, UIManager ui)
    {
        var row = new SceneObject("Table Buttons", camera.Owner);
        var controls = row.Add<TableControls>();
        var next = ui.ConSetButton!.Get<ButtonWidget>()!;
        controls.buttons = new[]
        {
            Make(row, "Undo", ui.UndoButton!, Icons.Undo, new RgbaColor(0.56f, 0.72f, 0.62f, 1f), new Vec3(-0.34f, -0.34f, Distance)),
            Make(row, "Auto", ui.AutoButton!, Textures.Sparkle, new RgbaColor(0.95f, 0.74f, 0.36f, 1f), new Vec3(0.34f, -0.34f, Distance)),
            Make(row, "Next Set", next, Icons.Play, new RgbaColor(0.88f, 0.47f, 0.52f, 1f), new Vec3(0f, -0.3f, Distance)),
            Make(row, "Share", ui.ShareButton!.Get<ButtonWidget>()!, Icons.Play, new RgbaColor(0.62f, 0.74f, 0.9f, 1f), new Vec3(0.12f, -0.42f, Distance)),
            Make(row, "Retry", ui.RetryButton!.Get<ButtonWidget>()!, Icons.Undo, new RgbaColor(0.9f, 0.66f, 0.5f, 1f), new Vec3(-0.12f, -0.42f, Distance)),
        };
        return controls;
    }

    static TableButton Make(SceneObject row, string name, ButtonWidget target, Picture icon, RgbaColor color, Vec3 place)
    {
        var obj = new SceneObject(name, row);
        obj.Transform.LocalPosition = place;
        // Lying flat towards the camera: the button's up (+y) faces back along the view.
        obj.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        obj.Transform.LocalScale = new Vec3(ButtonSize);
        obj.Add<SphereCollider>().Radius = 0.55f;
        var body = obj.Add<MeshRenderer>();
        // All the buttons share one mesh, but each gets its own material, because dimming a button
        // recolours that material.
        body.Mesh = mesh ??= CraftModels.SewingButton();
        body.Material = new Material(color) { Gloss = 0.5f, Name = "button" };
        var iconObj = new SceneObject("Icon", obj);
        // Measured along the button's own up axis, which the rotation above turns to the viewer,
        // and shrunk by the button's scale: 0.125 * 0.19 lifts the icon by about 0.024.
        iconObj.Transform.LocalPosition = new Vec3(0f, 0.125f, 0f);
        iconObj.Transform.LocalScale = new Vec3(0.62f, 1f, 0.62f);
        var sprite = iconObj.Add<SpriteRenderer>();
        sprite.Picture = icon;
        var button = obj.Add<TableButton>();
        button.button = target;
        button.body = body;
        button.icon = sprite;
        // Must match the material's colour: Mirror dims from this value and later restores it, so
        // a red of 0.56 goes to 0.336 and back.
        button.color = color;
        return button;
    }
}
