namespace Tornvale.Game.Vehicle;

/// <summary>
/// Selection of the on-screen control scheme, offered by a component on the "Rcc_Canvas" object: it
/// stores the scheme and switches the on-screen steering for the schemes it knows.
/// </summary>
public interface IMobileControllerSelection
{
    void SetMobileController(int scheme);
}
