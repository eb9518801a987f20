namespace Tilt.Game.Flow;

/// <summary>When the attempt's clock runs: only while the player is in control or in a fall it made.</summary>
internal static class LevelClock
{
    public static bool Runs(GameController game)
        => !game.victory && !game.death
            && (game.IsCurrentStateTypeOf<PlayState>()
                || game.IsCurrentStateTypeOf<GravTransitionState>()
                || game.IsCurrentStateTypeOf<CooldownState>());
}
