using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>One child of a holder: the child, the template name of the mechanism it stands for, and that mechanism's side.</summary>
public sealed record AttachableInfo(Transform myTransform, string name, Directions side);
