namespace Stitchery.Game.Core;

/// <summary>The progress of every art; entry i belongs to art i of the catalogue.</summary>
public sealed class SavedData
{
    public string version = "0.1";
    public List<ArtDataSet> artDataSets = new();
}
