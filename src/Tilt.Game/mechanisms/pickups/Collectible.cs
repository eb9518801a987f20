/*
 * A level's pickup goes through three stages: placement, start and touch. Placement turns down a
 * second collectible and switches on the earned look; start finds the shared audio source and
 * swaps in the picture named by the level's record. A touch by the player raises events, marks the
 * find on the game controller, plays the sound and destroys the object. Saved data is reached
 * through one property that is null when there is no save store, so each use copes with null.
 */
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Flow;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Pickups;

/// <summary>
/// The level's hidden story item. Touching it takes it: the find is only marked on the game
/// controller here and is written to the save when the level is won. One found on an earlier
/// win shows its earned look and can be taken again, without counting twice.
/// </summary>
public sealed class Collectible : Behaviour, IPlacedPiece, ILevelStatePart
{
    public const string PICKUP_AUDIO = "PickupAudio";
    public const string SECOND_COLLECTIBLE = "a level holds one collectible and this is a second.";

    public AudioSource? audioSource;
    public SceneObject? earnedField;
    public SpriteRenderer? rend;
    /// <summary>
    /// Set on the first accepted touch so that later trigger entries do nothing; it is also
    /// reported in the level state.
    /// </summary>
    private bool taken;

    public void SetEarned() => earnedField?.SetActive(true);

    /// <summary>
    /// Returns the complaint for a second collectible, or null when the placement is accepted.
    /// </summary>
    public string? OnTilePlaced(in TilePlacement placement)
    {
        if (HasEarlierSibling())
        {
            return SECOND_COLLECTIBLE;
        }

        if (placement.Collected)
        {
            SetEarned();
        }

        return null;
    }

    public override void OnStart()
    {
        audioSource = SceneObject.Find(PICKUP_AUDIO)?.GetComponent<AudioSource>();
        // A clip already set on the source is kept; the pattern also fails when no source was
        // found.
        if (audioSource is { Clip: null })
        {
            audioSource.Clip = Engine.Resources.TryLoad<AudioClip>(PickupPieces.PICKUP_SOUND);
        }

        // The template's gem stays unless the record, its picture and the renderer are all
        // present.
        if (Collectibles?.GetLevelCollectibleData() is { } record && CollectibleSprites.GetCollectible(record.imageCode) is { } picture && rend is not null)
        {
            rend.Sprite = picture;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (taken || other.Owner.Tag != PhysicsBox2D.PLAYER_TAG)
        {
            return;
        }

        taken = true;
        EventManager.TriggerEvent(EventNames.GetCollectible);
        var game = GameController.Instance;
        // Without a save store the earned check falls back to false, so the find is still marked.
        if (game is not null && !(Collectibles?.GetCollectibleEarned() ?? false))
        {
            game.EarnedCollectible = true;
        }

        if (game is { chNum: 0, level: 4 })
        {
            EventManager.TriggerEvent(EventNames.TutorialCollectible);
        }

        EventManager.TriggerEvent(EventNames.GetCollectible);
        audioSource?.Play();
        SceneObject.Destroy(Owner);
    }

    public void WriteLevelState(LevelStateWriter state) => state.Part("Collectible").Flag("taken", taken);

    private static CollectibleDataController? Collectibles
        => DataController.Instance is { HasSaveStore: true } data ? data.ColDataCon : null;

    /// <summary>Whether a collectible was already laid out before this one.</summary>
    private bool HasEarlierSibling()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return false;
        }

        // Children are walked in order up to this piece itself, so of two collectibles the first
        // gets false and the second true. Destroyed siblings do not count.
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).Owner;
            if (sibling == Owner)
            {
                return false;
            }

            if (!sibling.IsDestroyed && sibling.GetComponentInChildren<Collectible>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
