/*
 * Ties one animated property to the transform or renderer that holds it, so it can be driven by
 * plain floats. The constructor finds the renderer and captures the current value through Read;
 * Write routes each value to the matching member, and Restore sends the captured value down the
 * same path. Without a target, Read gives 0 and writes do nothing.
 */
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Animation;

/// <summary>One animated property resolved to its object, with the value it had before any clip touched it.</summary>
internal sealed class PropertyBinding
{
    private readonly Transform? target;
    private readonly Renderer? renderer;
    private readonly float defaultValue;

    public PropertyBinding(Transform? target, AnimatedProperty property)
    {
        this.target = target;
        Property = property;
        renderer = target?.Owner.GetComponent<Renderer>();
        // Read depends on Property and renderer, so this must stay last in the constructor.
        defaultValue = Read();
    }

    public Transform? Target => target;

    public AnimatedProperty Property { get; }

    public void Restore() => Write(defaultValue);

    public void Write(float value)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // The current vectors are read on each write and one component replaced, so bindings for
        // other axes keep their values: X = 5 on (1, 2, 3) gives (5, 2, 3).
        var p = target.LocalPosition;
        var s = target.LocalScale;
        switch (Property)
        {
            case AnimatedProperty.LocalPositionX: target.LocalPosition = p with { X = value }; break;
            case AnimatedProperty.LocalPositionY: target.LocalPosition = p with { Y = value }; break;
            case AnimatedProperty.LocalPositionZ: target.LocalPosition = p with { Z = value }; break;
            case AnimatedProperty.LocalRotation: target.LocalRotation = value; break;
            case AnimatedProperty.LocalScaleX: target.LocalScale = s with { X = value }; break;
            case AnimatedProperty.LocalScaleY: target.LocalScale = s with { Y = value }; break;
            // Read stores activity as 1 or 0; here only values above 0.5 switch the object on, so
            // exactly 0.5 switches it off.
            case AnimatedProperty.Active: target.Owner.SetActive(value > 0.5f); break;
            // A property without a case ends up written as alpha here but read as the active state
            // in Read, so a new one needs adding to both.
            default: WriteColour(value); break;
        }
    }

    private void WriteColour(float value)
    {
        if (renderer is null)
        {
            return;
        }

        var c = renderer.Color;
        renderer.Color = Property switch
        {
            AnimatedProperty.ColorR => c with { R = value },
            AnimatedProperty.ColorG => c with { G = value },
            AnimatedProperty.ColorB => c with { B = value },
            _ => c with { A = value },
        };
    }

    private float Read()
    {
        if (target is null)
        {
            return 0f;
        }

        Vector3 p = target.LocalPosition, s = target.LocalScale;
        var c = renderer?.Color ?? Color.White;
        return Property switch
        {
            AnimatedProperty.LocalPositionX => p.X,
            AnimatedProperty.LocalPositionY => p.Y,
            AnimatedProperty.LocalPositionZ => p.Z,
            AnimatedProperty.LocalRotation => target.LocalRotation,
            AnimatedProperty.LocalScaleX => s.X,
            AnimatedProperty.LocalScaleY => s.Y,
            AnimatedProperty.ColorR => c.R,
            AnimatedProperty.ColorG => c.G,
            AnimatedProperty.ColorB => c.B,
            AnimatedProperty.ColorA => c.A,
            _ => target.Owner.ActiveSelf ? 1f : 0f,
        };
    }
}
