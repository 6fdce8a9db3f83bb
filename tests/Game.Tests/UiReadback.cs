using System.Globalization;
using Vantrel.Engine;

namespace Vantrel.Game.Tests;

/// <summary>What the screens show, read off their widgets the way a player reads them.</summary>
internal static class UiReadback
{
    private static string BannerText(RectTransform? banner) =>
        banner != null && banner.gameObject.activeSelf && banner.transform.childCount > 0
            ? banner.transform.GetChild(0).gameObject.GetComponent<Text>()?.text ?? ""
            : "";

    public static string WarningShown(this UIManager ui) => BannerText(ui.warningPopup);

    public static string ChallengeBannerShown(this UIManager ui) => BannerText(ui.challengePopup);

    public static string MultiplierBannerShown(this UIManager ui) => BannerText(ui.scoreMultiplierPopup);

    public static (int keys, int currency) CurrencyShown(this UIManager ui) => (
        int.Parse(ui.keysTextUI!.text, CultureInfo.CurrentCulture),
        int.Parse(ui.currencyTextUI!.text, CultureInfo.CurrentCulture));

    /// <summary>The unlocked banner's picture and kind, or null while it has not been shown.</summary>
    public static (Sprite? image, ShopType type)? LastShopUnlocked(this UIManager ui)
    {
        var banner = ui.unlockedPopup;
        if (banner == null || !banner.gameObject.activeSelf) return null;
        var t = banner.transform;
        for (int kind = 0; kind < 3 && kind + 1 < t.childCount; kind++)
        {
            var shown = t.GetChild(kind + 1);
            if (!shown.gameObject.activeSelf) continue;
            // A theme's picture sits in the preview's inner frame.
            var image = kind == (int)ShopType.Theme
                ? shown.childCount > 0 && shown.GetChild(0).childCount > 0 ? shown.GetChild(0).GetChild(0).gameObject.GetComponent<Image>() : null
                : shown.gameObject.GetComponent<Image>();
            if (image?.sprite != null) return (image.sprite, (ShopType)kind);
        }
        return null;
    }
}
