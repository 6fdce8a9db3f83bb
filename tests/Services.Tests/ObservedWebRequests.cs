namespace Vantrel.Services.Tests;

/// <summary>The real client, with every exchange it starts kept so a test can wait for them on the wall clock.</summary>
internal sealed class ObservedWebRequests(IWebRequests inner) : IWebRequests
{
    private readonly List<Task<WebResult>> started = new();

    public int Started { get { lock (started) return started.Count; } }

    public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken cancel = default) =>
        Keep(inner.PostFormAsync(url, form, cancel));

    public Task<WebResult> GetAsync(string url, CancellationToken cancel = default) => Keep(inner.GetAsync(url, cancel));

    /// <summary>True once every exchange started so far has ended; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitAll(TimeSpan timeout)
    {
        Task[] tasks;
        lock (started) tasks = started.ToArray();
        return Task.WaitAll(tasks, timeout);
    }

    private Task<WebResult> Keep(Task<WebResult> task)
    {
        lock (started) started.Add(task);
        return task;
    }
}
