using System.Diagnostics.CodeAnalysis;
using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>One child of a holder: the child, the template name of the mechanism it stands for, and that mechanism's side.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The holder's code reads these members by the names the board's design gives them.")]
public sealed record AttachableInfo(Transform myTransform, string name, Directions side);
