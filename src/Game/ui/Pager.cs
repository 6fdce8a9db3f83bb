using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Pages of a holder, one child each. The page shown is not stored anywhere: it is the first shown
/// child, so whatever the scene or an earlier screen left showing is where paging goes on from.
/// </summary>
internal static class Pager
{
    public static int ShownPage(GameObject holder)
    {
        var t = holder.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.activeSelf) return i;
        return 0;
    }

    public static void ShowOnly(GameObject holder, int page)
    {
        var t = holder.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
        Show(holder, page);
    }

    public static void Show(GameObject holder, int page)
    {
        var t = holder.transform;
        if (page >= 0 && page < t.childCount) t.GetChild(page).gameObject.SetActive(true);
    }

    public static void Hide(GameObject holder, int page)
    {
        var t = holder.transform;
        if (page >= 0 && page < t.childCount) t.GetChild(page).gameObject.SetActive(false);
    }
}
