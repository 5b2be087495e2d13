using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>Keeps the level camera on the character the pupil chose, at every physics step.</summary>
public class CameraFollow : Behaviour
{
    public DisplayObject player = null!;
    public DisplayObject player1 = null!;

    protected override void OnPhysicsStep()
    {
        var target = Store.GetInt(ProgressKeys.CharacterSelected) switch
        {
            0 => player,
            1 => player1,
            _ => null,
        };
        if (target is null)
        {
            return;
        }

        var p = target.WorldPosition;
        Owner.WorldPosition = new System.Numerics.Vector3(p.X, p.Y, Owner.WorldPosition.Z);
    }
}
