namespace Stitchery.Game.Shop;

/// <summary>Shows an entry's "Owned" tag in the place its buy button leaves once the button is hidden.</summary>
public sealed class OwnedTag : Behaviour
{
    public SceneObject? tag;
    public SceneObject? buyButton;

    protected override void OnFrame()
    {
        if (tag != null && buyButton != null) tag.SetShown(!buyButton.IsShown);
    }
}
