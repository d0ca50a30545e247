using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>
/// One thread for every window a test opens: the windowing layer and the GL context are bound to the thread that
/// created them, and xunit would otherwise run each test on whichever pool thread is free.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> Work = new();

    static WindowThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var action in Work.GetConsumingEnumerable()) action();
        })
        {
            IsBackground = true,
            Name = "window tests",
        };
        thread.Start();
    }

    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}
