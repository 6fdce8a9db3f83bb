using System.Runtime.InteropServices;

namespace Vantrel.Window.Tests;

/// <summary>Sets a variable where native libraries see it: GLFW reads DISPLAY with getenv, which .NET's own setter does not reach.</summary>
internal static class XEnvironment
{
    public static void Set(string name, string value)
    {
        if (setenv(name, value, 1) != 0) throw new InvalidOperationException($"{name} could not be set");
        Environment.SetEnvironmentVariable(name, value);
    }

    [DllImport("libc", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
