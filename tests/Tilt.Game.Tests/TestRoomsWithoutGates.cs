using System.Runtime.CompilerServices;
using Tilt.Game.Board;

namespace Tilt.Game.Tests;

/// <summary>
/// The test rooms (plain floors, rooms without an exit) leave the gates out on purpose, so the
/// layout reader's gate rule is off for this assembly; the tests of that rule ask for it by name.
/// </summary>
internal static class TestRoomsWithoutGates
{
    [ModuleInitializer]
    internal static void AllowRoomsWithoutGates() => LayoutReader.RequireGates = false;
}
