using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantrel.Game.Tests;

/// <summary>Sends a process a signal, as a logout, a terminal or kill would.</summary>
internal static class PosixSignals
{
    public const int SIGHUP = 1, SIGINT = 2, SIGKILL = 9, SIGTERM = 15;

    /// <summary>0 when the signal was sent.</summary>
    public static int Send(Process process, int signal) => Kill(process.Id, signal);

#pragma warning disable SYSLIB1054 // a plain import needs no unsafe code in the test project
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
#pragma warning restore SYSLIB1054
}
