namespace Tilt.Game.Bodies;

/// <summary>The robot's footsteps and shift sounds.</summary>
public sealed partial class PlayerController
{
    // Seeded: which footstep sounds must not make two runs of a replay differ.
    private readonly Random footstepRandom = new(4231);

    /// <summary>One footstep from the set of the floor underfoot, picked at random.</summary>
    public void PlayFootsteps()
    {
        if (footstepsAudioSource is null || footstepClips.Length == 0)
        {
            return;
        }

        footstepsAudioSource.Clip = footstepClips[footstepRandom.Next(footstepClips.Length)];
        footstepsAudioSource.Play();
    }

    /// <summary>The whoosh of the new gravity, unless a steam vent asked for one shift to stay quiet.</summary>
    public void PlayGravShiftSound()
    {
        if (suppressGravityShiftSound)
        {
            suppressGravityShiftSound = false;
            return;
        }

        var index = (int)Gravity;
        if (gravityAudioSource is null || index < 0 || index >= gravityClips.Length)
        {
            return;
        }

        gravityAudioSource.Clip = gravityClips[index];
        gravityAudioSource.Play();
    }

    public void ResetDefaultFootsteps() => footstepClips = PlayerAudioClips.footstepClips;

    public void ResetDefaultAudio()
    {
        ResetDefaultFootsteps();
        if (landingAudioSource is not null)
        {
            landingAudioSource.Clip = PlayerAudioClips.defaultLand;
        }
    }

}
