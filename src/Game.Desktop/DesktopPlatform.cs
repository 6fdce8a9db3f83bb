using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Puts the desktop's device services into a world: the simulated ad network (or none), the HTTP
/// client (or none), the notification store, the share sheet and the link opener. Dispose what it returns when the host ends.
/// </summary>
public static class DesktopPlatform
{
    public static IDisposable Install(World world, DesktopPlatformOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        world.MakeCurrent();
        var owned = new List<IDisposable>();
        if (options.SimulatedAds)
        {
            var network = new SimulatedAdNetwork(options.Seed) { AutoCloseSeconds = options.AutoCloseAdsSeconds };
            owned.Add(network);
            AdNetwork.Current = network;
        }
        else AdNetwork.Current = null;
        if (options.Online)
        {
            var web = new HttpWebRequests(options.Web);
            owned.Add(web);
            WebRequests.Current = web;
        }
        else WebRequests.Current = OfflineWebRequests.Instance;
        ShareSheet.Current = options.Clipboard == null ? LoggingShareSheet.Instance : new ClipboardShareSheet(options.Clipboard);
        LocalNotifications.Current = options.DataFolder == null
            ? new DesktopLocalNotifications(null)
            : DesktopLocalNotifications.InDataFolder(options.DataFolder);
        world.UrlOpener = new DesktopUrlOpener().Open;
        return new Owned(owned);
    }

    private sealed class Owned(List<IDisposable> parts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var part in parts) part.Dispose();
            parts.Clear();
        }
    }
}
