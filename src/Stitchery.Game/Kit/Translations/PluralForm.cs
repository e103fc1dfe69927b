namespace Stitchery.Game.Kit.Translations;

/// <summary>
/// The forms a counted word takes: a text counted by <see cref="Texts.Count"/> has one resource for each form its
/// language uses, its key followed by ".One", ".Few", ".Many" or ".Other".
/// </summary>
public enum PluralForm
{
    One,
    Few,
    Many,
    Other,
}
