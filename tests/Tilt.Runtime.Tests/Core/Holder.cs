using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

/// <summary>A plain component with a value, set up by a template's recipe.</summary>
internal sealed class Holder : Component
{
    public int Value { get; set; }
}
