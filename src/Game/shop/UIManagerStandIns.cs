using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The shop's refusal shake, appearing pop and unlocked banner until the screens bring their own.
/// These are extensions, so an instance method of the same name on <see cref="UIManager"/> takes over
/// from them with no change to their callers, and this file can then go.
/// </summary>
public static class UIManagerStandIns
{
    private static readonly WorldLocal<(Sprite? image, ShopType type)?> lastUnlocked = new();

    /// <summary>The picture and kind of the last item the unlocked banner was asked to show.</summary>
    public static (Sprite? image, ShopType type)? LastShopUnlocked(this UIManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return lastUnlocked.Value;
    }

    public static void ButtonPop(this UIManager ui, GameObject button)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(button);
        var target = button.transform;
        var sequence = new Sequence();
        sequence.Append(target.DOScale(1.04f, 0.2f));
        sequence.Append(target.DOScale(1f, 0.15f));
        sequence.AppendCallback(() => Tweens.Kill(target));
    }

    public static void ButtonShake(this UIManager ui, GameObject button)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(button);
        var rect = button.GetComponent<RectTransform>();
        if (rect != null) rect.DOShakeAnchorPos(1f, 5f, 10, 90f);
    }

    public static void EnableShopUnlockedPopup(this UIManager ui, Sprite? imageToShow, ShopType shopType)
    {
        ArgumentNullException.ThrowIfNull(ui);
        lastUnlocked.Value = (imageToShow, shopType);
    }
}
