/*
 * Declares an empty static class with no state and no behaviour.
 */
namespace Tilt.Runtime.Core;

internal static class Placeholder
{
}
