using Tilt.Game.Board;
using Tilt.Game.Core;

namespace Tilt.Game.Mechanisms.Crates;

/// <summary>What a swipe and a gravity change do to a crate, and the shared landing volume of all crates.</summary>
public partial class SteelCrate
{
    public const float QUIETEST_VOLUME = 0.3f;
    public const float VOLUME_STEP = 0.1f;

    /// <summary>On a swipe: stop (belt travel ends) and stand on whole cells, unless steam carries on along the new gravity.</summary>
    public void OnGravInput()
    {
        if (onMagnet || rb2d is null)
        {
            return;
        }

        if ((suspended || beingPushed) && Gravity == vector2DirBeingMoved.Vector2ToDirection().GetOppositeDirection())
        {
            return;
        }

        velocity = System.Numerics.Vector2.Zero;
        onConveyor = false;
        var p = rb2d.Position;
        rb2d.Position = new System.Numerics.Vector2(MathF.Round(p.X, MidpointRounding.ToEven), MathF.Round(p.Y, MidpointRounding.ToEven));
    }

    /// <summary>A gravity transition begins: the robot is let go, a lift or push across the new gravity ends.</summary>
    public void OnGravityChanged()
    {
        if (pc is not null)
        {
            pc.ExitCrateLift();
            pc = null;
        }

        onConveyor = false;
        if (Game?.playerDidShift ?? false)
        {
            var back = vector2DirBeingMoved.Vector2ToDirection().GetOppositeDirection();
            if (suspended && !onMagnet && Gravity != back)
            {
                EndExhaustSuspend();
            }

            if (beingPushed && Gravity != back)
            {
                StopRoutine(nameof(PushCrate));
                beingPushed = false;
                if (rb2d is not null)
                {
                    rb2d.Position = targetPosition;
                }

                // A push cut short never reaches the end of its routine; the crate takes up the
                // new gravity from where the push would have left it.
                gravEnabled = true;
                velocity = System.Numerics.Vector2.Zero;
            }
        }

        FreezeAcrossGravity();
    }

    /// <summary>Every crate grows a little quieter with each landing, so a crowd does not roar.</summary>
    public void PlayAudio()
    {
        EventManager.TriggerEvent(EventNames.DiminishCrateVolume);
        audioSource?.Play();
    }

    public void DiminishAudioVolume()
    {
        if (audioSource is not null && audioSource.Volume > QUIETEST_VOLUME)
        {
            audioSource.Volume -= VOLUME_STEP;
        }
    }

    public void ResetAudioVolume()
    {
        if (audioSource is not null)
        {
            audioSource.Volume = 1f;
        }
    }
}
