namespace Stitchery.Game.Table.Rope;

/// <summary>At every physics step, puts each transform of the rig where its counterpart of the physical chain is.</summary>
public sealed class MatchJoints : Behaviour
{
    public Transform[] rig = Array.Empty<Transform>();
    public Transform[] phy = Array.Empty<Transform>();

    protected override void OnPhysicsStep()
    {
        // A rig shorter than the chain follows as far as it reaches.
        int count = Math.Min(phy.Length, rig.Length);
        for (int i = 0; i < count; i++)
        {
            rig[i].Position = phy[i].Position;
            rig[i].Rotation = phy[i].Rotation;
        }
    }
}
