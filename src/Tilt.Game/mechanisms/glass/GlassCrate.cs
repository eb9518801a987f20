using Tilt.Game.Core;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// A crate of glass: it cracks on its second counted landing and shatters on its fourth. At most
/// one landing counts per physics step, and a touch that finds it not resting (a side touch
/// while falling) counts for nothing but still uses up the step. Its resting place at the start
/// of a level is its first landing, so the first drop the player sees cracks it.
/// </summary>
public sealed class GlassCrate : SteelCrate
{
    public const int threshold = 4;
    public const string SHEET_PATH = "Sprites/Glass_Spritesheet";

    public Sprite? crackedSprite;
    public bool isCollidingGlass;
    public int count;

    public override void OnStart()
    {
        base.OnStart();
        var sheet = Engine.Resources.Load<Sprite[]>(SHEET_PATH);
        crackedSprite = sheet is { Length: > 0 } ? sheet[0] : null;
    }

    public override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        isCollidingGlass = false;
    }

    public override void OnContactEntry(Contact contact)
    {
        base.OnContactEntry(contact);
        if (isCollidingGlass || rend is null || myCollider is null)
        {
            return;
        }

        isCollidingGlass = true;
        if (!IsGrounded(new System.Numerics.Vector3(GetEdgeToDirection(), 0f), colliderHalfWidth, myCollider, groundedMask))
        {
            return;
        }

        var old = count;
        count++;
        if (old == 1)
        {
            rend.Sprite = crackedSprite;
            audioSource?.PlayOneShot(Engine.Resources.Load<AudioClip>(GlassSounds.CRACK));
        }
        else if (old == threshold - 1)
        {
            GlassShatter.Scatter(Owner, Transform.Position, withSound: true);
            SceneObject.Destroy(Owner);
        }
    }

    /// <summary>A glass crate is a crate that also counts its landings towards breaking.</summary>
    public override void WriteLevelState(LevelStateWriter state)
    {
        base.WriteLevelState(state);
        state.Word("glass").Value(count);
    }
}
