/*
 * Supplies level numbers and counters as plain settable properties, so a test can fill them in and
 * see the recorder reset them.
 */
using Tilt.Game.Data.Metrics;

namespace Tilt.Game.Tests.Data.Metrics;

internal sealed class TestMetricsSource : IMetricsSource
{
    public int ChapterNum { get; set; }

    public int LevelNum { get; set; }

    public int DeathCount { get; set; }

    public int Resets { get; set; }
}
