namespace Stitchery.Game.Share;

/// <summary>What friends write under a shared art: kind words for a modest result, admiring ones, delighted ones.</summary>
public static class CommentTexts
{
    /// <summary>For an art that passed with a modest match.</summary>
    public static readonly string[] Kind =
    {
        "What a sweet start!",
        "Every stitch counts, keep going!",
        "I can see the picture, lovely!",
        "So cosy, well done you",
        "Practice makes pretty!",
        "Love the colours you picked",
        "That took patience, bravo",
        "Next one will be even better",
        "Cute! Hang it up with pride",
        "Handmade is always special",
        "A little gem for the wall",
        "You're getting the hang of it!",
    };

    /// <summary>For a good match.</summary>
    public static readonly string[] Admiring =
    {
        "Wow, such neat stitches!",
        "This is really lovely work",
        "Those crosses are so even!",
        "I'd frame that in a heartbeat",
        "The colours just sing",
        "You have a steady hand!",
        "Beautiful, how long did it take?",
        "Looks like it came from a shop",
        "So tidy, I'm impressed",
        "That's going on my wish list",
        "Gorgeous little piece!",
        "Your stitching keeps improving",
    };

    /// <summary>For a near-perfect match.</summary>
    public static readonly string[] Delighted =
    {
        "Absolutely perfect!!",
        "Not a single stitch astray!",
        "This made my whole day",
        "Stunning, a true masterpiece",
        "Can you teach me your ways?",
        "I gasped out loud, wow!",
        "Pure magic in thread",
        "Flawless, I'm in awe",
        "Museum-worthy, honestly",
        "This deserves a golden frame",
        "My jaw is on the floor!",
        "Ten out of ten, no notes",
        "So proud of this one!",
    };
}
