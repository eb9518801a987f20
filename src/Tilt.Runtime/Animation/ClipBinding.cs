namespace Tilt.Runtime.Animation;

/// <summary>Which of an animator's bindings each curve and sprite track of one clip drives.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, int[] curveBindings, int[] spriteBindings)
    {
        Clip = clip;
        CurveBindings = curveBindings;
        SpriteBindings = spriteBindings;
    }

    public AnimationClip Clip { get; }

    /// <summary>Index into the animator's property bindings, per curve of the clip.</summary>
    public int[] CurveBindings { get; }

    /// <summary>Index into the animator's sprite bindings, per sprite track of the clip.</summary>
    public int[] SpriteBindings { get; }
}
