using System.Diagnostics;
using Vantrel.Engine;
using Debug = Vantrel.Engine.Debug;

namespace Vantrel;

/// <summary>
/// Opens web and store links through the desktop's opener: the shell's own on Windows, `open` on macOS,
/// `xdg-open` elsewhere. Only http, https and market links are opened; anything else is refused and
/// logged. A desktop has no handler for the store's own market links, so they open in their web form.
/// `open` and `xdg-open` get the address as their one argument, with no shell in between; Windows is
/// handed the address itself, which its shell opens in the browser, so no address can turn into a command.
/// </summary>
public sealed class DesktopUrlOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];
    private readonly Func<ProcessStartInfo, bool> start;
    private readonly DesktopSystem system;

    /// <param name="start">starts the opener; tests pass one that only looks</param>
    /// <param name="system">whose opener to use; the running system unless a test names another</param>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool>? start = null, DesktopSystem? system = null)
    {
        this.start = start ?? StartProcess;
        this.system = system ?? EnginePaths.CurrentSystem;
    }

    /// <summary>How <paramref name="system"/> opens an address that <see cref="Allowed"/> let through.</summary>
    public static ProcessStartInfo StartInfo(string address, DesktopSystem system)
    {
        if (system == DesktopSystem.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>The address as it will be handed over, or null when it is not one we open.</summary>
    public static string? Allowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var address)) return null;
        if (!AllowedSchemes.Contains(address.Scheme, StringComparer.Ordinal)) return null;
        // The store's links keep their own spelling, which the web normaliser would change; they may hold no blanks.
        if (address.Scheme == "market") return url.Trim().Any(c => c <= ' ') ? null : StoreWebForm(url.Trim());
        return string.IsNullOrEmpty(address.Host) ? null : address.AbsoluteUri;
    }

    private const string StoreWeb = "https://play.google.com/store/";

    /// <summary>"market://details?id=X" as "https://play.google.com/store/apps/details?id=X"; searches keep "search".</summary>
    private static string StoreWebForm(string marketLink)
    {
        string rest = marketLink["market://".Length..];
        return rest.StartsWith("search", StringComparison.Ordinal) ? StoreWeb + rest : StoreWeb + "apps/" + rest;
    }

    public void Open(string url) => TryOpen(url);

    public bool TryOpen(string url)
    {
        var address = Allowed(url);
        if (address == null)
        {
            Debug.LogWarning($"Refused to open '{url}': only http, https and market links are opened");
            return false;
        }
        try
        {
            return start(StartInfo(address, system));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"The desktop could not open {address}: {e.Message}");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
