using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Presentation;

/// <summary>Two light sets under one object: the prologue's station lamps, or the later chapters' lamps.</summary>
public sealed class PlaytestLighting : Behaviour
{
    public const string MUSEUM = "MuseumLights";
    public const string OLD_TOWN = "OldTownLights";

    public SceneObject? museumLights;
    public SceneObject? oldTownLights;

    public override void OnStart()
    {
        museumLights = Transform.Find(MUSEUM)?.Owner;
        oldTownLights = Transform.Find(OLD_TOWN)?.Owner;
        var prologue = (GameController.Instance?.chNum ?? 0) == 0;
        museumLights?.SetActive(prologue);
        oldTownLights?.SetActive(!prologue);
    }
}
