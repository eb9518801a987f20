namespace Tilt.Game.Core;

/// <summary>
/// The idle hint on "ScryerController" in a level, as the settings screen sees it: turning hints
/// off while one is showing ends it at once.
/// </summary>
public interface IIdleHint
{
    bool Showing { get; }

    void EndIdle();
}
