using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Runs the level's tasks in the order they started, each at most once a frame: a task runs at once up
/// to its first wait when started, and resumes in later frames when <see cref="RunFrame"/> is called.
/// </summary>
public sealed class LevelTaskRunner
{
    private readonly List<LevelTask> running = new(8);

    public void Start(LevelTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsRunning) throw new InvalidOperationException($"{task.GetType().Name} is already running");
        task.IsRunning = true;
        if (!task.queued)
        {
            task.queued = true;
            running.Add(task);
        }
        task.lastFrame = Time.frameCount;
        if (!task.Resume()) task.IsRunning = false;
    }

    public void Stop(LevelTask? task)
    {
        if (task != null) task.IsRunning = false;
    }

    public void StopAll()
    {
        for (int i = 0; i < running.Count; i++) running[i].IsRunning = false;
    }

    public void RunFrame()
    {
        int frame = Time.frameCount;
        // Index loop: a task started by another's resume joins the end and waits for the next frame.
        for (int i = 0; i < running.Count; i++)
        {
            var task = running[i];
            if (!task.IsRunning || task.lastFrame == frame) continue;
            task.lastFrame = frame;
            if (!task.Resume()) task.IsRunning = false;
        }
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].IsRunning) continue;
            running[i].queued = false;
            running.RemoveAt(i);
        }
    }

    /// <summary>A task of <paramref name="pool"/> that is free to start again, or a new one added to it.</summary>
    public static T Rent<T>(List<T> pool) where T : LevelTask, new()
    {
        for (int i = 0; i < pool.Count; i++)
            if (!pool[i].IsRunning && !pool[i].queued) return pool[i];
        var task = new T();
        pool.Add(task);
        return task;
    }
}
