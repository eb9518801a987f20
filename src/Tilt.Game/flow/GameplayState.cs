using Tilt.Game.Board;
using Tilt.Game.Bodies;

namespace Tilt.Game.Flow;

/// <summary>
/// Base of the gameplay states: each reads and writes the level record of its controller through
/// properties named after the controller's fields.
/// </summary>
public abstract class GameplayState : State
{
    // The states read the level record under the controller's own field names, so these
    // mirrors keep the fields' lower-case spelling.
#pragma warning disable IDE1006
    protected GameController owner = null!;

    protected Directions dir
    {
        get => owner.Dir;
        set => owner.Dir = value;
    }

    protected LevelBoard? levelBoard => owner.levelBoard;

    protected int chNum => owner.chNum;

    protected int level
    {
        get => owner.level;
        set => owner.level = value;
    }

    protected int maxLevel => owner.maxLevel;

    protected int maxNormLevels => owner.maxNormLevels;

    protected ScoreController? scoreCon => owner.ScoreCon;

    protected TutorialCodes tutorialCode => owner.tutorialCode;

    protected Tilt.Runtime.Core.SceneObject? playerInstance
    {
        get => owner.playerInstance;
        set => owner.playerInstance = value;
    }

    protected PlayerController? playerInstanceController
    {
        get => owner.playerInstanceController;
        set => owner.playerInstanceController = value;
    }

    protected bool fromPause
    {
        get => owner.fromPause;
        set => owner.fromPause = value;
    }

    protected bool pauseFromPlay
    {
        get => owner.pauseFromPlay;
        set => owner.pauseFromPlay = value;
    }

    protected bool victory
    {
        get => owner.victory;
        set => owner.victory = value;
    }

    protected bool death
    {
        get => owner.death;
        set => owner.death = value;
    }

    protected bool doingVictorySequence
    {
        get => owner.doingVictorySequence;
        set => owner.doingVictorySequence = value;
    }

    protected bool playerDidShift
    {
        get => owner.playerDidShift;
        set => owner.playerDidShift = value;
    }

    protected bool loading
    {
        get => owner.loading;
        set => owner.loading = value;
    }

    protected bool spawning
    {
        get => owner.spawning;
        set => owner.spawning = value;
    }

    protected float cooldownTimer
    {
        get => owner.CooldownTimer;
        set => owner.CooldownTimer = value;
    }

    protected bool finalLevel
    {
        set => owner.FinalLevel = value;
    }

#pragma warning restore IDE1006

    public override void OnCreate() => owner = GameController.Instance ?? GetComponent<GameController>()!;

    /// <summary>The robot dies of a Dead event unless it is invincible (the victory gate makes it so).</summary>
    protected bool TryEnterDeath()
    {
        if (playerInstanceController is { Invincible: true })
        {
            return false;
        }

        death = true;
        owner.ChangeState<DeathState>();
        return true;
    }
}
