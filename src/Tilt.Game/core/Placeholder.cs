/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Tilt.Game.Core;

internal static class Placeholder
{
}
