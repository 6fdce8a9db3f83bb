using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// An ad network that needs the frame, as a desktop simulation does: the game hands it the ad
/// controller's object once, and the network adds there what it runs each frame.
/// </summary>
public interface IFrameDrivenAdNetwork
{
    void AttachTo(GameObject controller);
}
