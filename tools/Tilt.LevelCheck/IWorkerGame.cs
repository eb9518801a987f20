namespace Tilt.LevelCheck;

/// <summary>What a worker's thread holds: something that answers the pool's requests one by one.</summary>
internal interface IWorkerGame : IDisposable
{
    WorkerReply Answer(WorkerRequest request);
}
