using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Turrets;

/// <summary>
/// Fires a volley from every spawn point each <see cref="fireRate"/> seconds of having a
/// target in play. The timer keeps its count while there is none, so seen time adds up.
/// </summary>
public sealed class ShootingSystem : Behaviour, ILevelStatePart, ITimedLevelPart
{
    public float fireRate = 1f;
    public Template? projectileTemplate;
    public List<SceneObject> spawnPoints = [];
    public AudioSource? shotSound;
    private float fireTimer;
    private SceneObject? target;

    public float FireTimer => fireTimer;

    public SceneObject? Target => target;

    /// <summary>Until the next volley; with nothing to aim at the timer stands still.</summary>
    public float SecondsToChange => target is null || target.IsDestroyed ? float.PositiveInfinity : MathF.Max(fireRate - fireTimer, 0f);

    public void SetTarget(SceneObject? t) => target = t;

    /// <summary>How soon the next volley comes, where the head points, and whether it sees the robot.</summary>
    public void WriteLevelState(LevelStateWriter state)
        => state.Part("Turret").Value(fireTimer, 0.1f).Value(Transform.Rotation, 5f).Flag("target", target is not null);

    public override void OnFrame()
    {
        if (target is null || target.IsDestroyed || GameController.Instance?.IsCurrentStateTypeOf<PlayState>() != true)
        {
            return;
        }

        fireTimer += Engine.Clock.DeltaTime;
        if (fireTimer >= fireRate)
        {
            Volley();
            fireTimer = 0f;
        }
    }

    private void Volley()
    {
        if (projectileTemplate is null || target is null)
        {
            return;
        }

        shotSound?.Play();
        foreach (var spawn in spawnPoints)
        {
            if (spawn is null || spawn.IsDestroyed)
            {
                continue;
            }

            // The spawn point's forward axis is out of the screen, which read as angles is a one-degree turn.
            var shot = SceneObject.Instantiate(projectileTemplate, spawn.Transform.Position, 1f);
            shot.GetComponent<BaseProjectile>()?.FireProjectile(spawn, target);
        }
    }
}
