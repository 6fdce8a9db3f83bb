namespace Vantrel;

/// <summary>A banner: loads, then shows at its position until hidden or destroyed.</summary>
public interface IBannerView : IAdObject
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void SetPosition(AdPosition position);
}
