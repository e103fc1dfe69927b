namespace Stitchery.Game.Share;

/// <summary>
/// What friends write under a shared art, as the keys of its texts: kind words for a modest result, admiring
/// ones, delighted ones.
/// </summary>
public static class CommentTexts
{
    /// <summary>For an art that passed with a modest match.</summary>
    public static readonly string[] Kind =
    {
        "Comment.Kind1",
        "Comment.Kind2",
        "Comment.Kind3",
        "Comment.Kind4",
        "Comment.Kind5",
        "Comment.Kind6",
        "Comment.Kind7",
        "Comment.Kind8",
        "Comment.Kind9",
        "Comment.Kind10",
        "Comment.Kind11",
        "Comment.Kind12",
    };

    /// <summary>For a good match.</summary>
    public static readonly string[] Admiring =
    {
        "Comment.Admiring1",
        "Comment.Admiring2",
        "Comment.Admiring3",
        "Comment.Admiring4",
        "Comment.Admiring5",
        "Comment.Admiring6",
        "Comment.Admiring7",
        "Comment.Admiring8",
        "Comment.Admiring9",
        "Comment.Admiring10",
        "Comment.Admiring11",
        "Comment.Admiring12",
    };

    /// <summary>For a near-perfect match.</summary>
    public static readonly string[] Delighted =
    {
        "Comment.Delighted1",
        "Comment.Delighted2",
        "Comment.Delighted3",
        "Comment.Delighted4",
        "Comment.Delighted5",
        "Comment.Delighted6",
        "Comment.Delighted7",
        "Comment.Delighted8",
        "Comment.Delighted9",
        "Comment.Delighted10",
        "Comment.Delighted11",
        "Comment.Delighted12",
        "Comment.Delighted13",
    };
}
