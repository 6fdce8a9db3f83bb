using Vantrel.Engine;

namespace Vantrel;

/// <summary>One big-picture panel: its root, the picture (a button on it), the game it promotes and its download button.</summary>
public sealed class MoreGamesContent
{
    public GameObject? rect;
    public Image? img;
    public string appid = "";
    public Button? btnDownload;
}
