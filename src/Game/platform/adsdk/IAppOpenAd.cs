namespace Vantrel;

/// <summary>The ad shown when the app opens or comes back; handed over only once it has loaded.</summary>
public interface IAppOpenAd : IAdObject
{
    void Show();
}
