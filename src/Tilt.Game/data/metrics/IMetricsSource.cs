namespace Tilt.Game.Data.Metrics;

/// <summary>The data service as the metrics see it: the current level and the counters gathered since the last record.</summary>
public interface IMetricsSource
{
    int ChapterNum { get; }

    int LevelNum { get; }

    int DeathCount { get; set; }

    int Resets { get; set; }
}
