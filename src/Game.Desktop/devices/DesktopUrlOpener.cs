using System.Diagnostics;
using Debug = Vantrel.Engine.Debug;

namespace Vantrel;

/// <summary>
/// Opens web and store links through the desktop's opener. Only http, https and market links are
/// opened; anything else is refused and logged. A desktop has no handler for the store's own market
/// links, so they open in their web form. The opener gets the address as its one argument,
/// with no shell in between, so no address can turn into a command.
/// </summary>
public sealed class DesktopUrlOpener
{
    public const string Opener = "xdg-open";

    private static readonly string[] AllowedSchemes = ["http", "https", "market"];
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">starts the opener; tests pass one that only looks</param>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool>? start = null) => this.start = start ?? StartProcess;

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
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardInput = false };
        info.ArgumentList.Add(address);
        try
        {
            return start(info);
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
