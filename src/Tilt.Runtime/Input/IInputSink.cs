using System.Numerics;

namespace Tilt.Runtime.Input;

/// <summary>Where a host sends raw input: the engine's input state, or a recorder in front of it.</summary>
public interface IInputSink
{
    void FeedPointer(bool down, Vector2 position);

    void FeedKey(Key key, bool down);

    void FeedScroll(float delta);

    void ReleaseAll();
}
