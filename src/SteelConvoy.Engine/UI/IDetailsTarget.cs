namespace SteelConvoy.Engine;

/// Something whose long press opens its details; a right-click on it and the keyboard's details key
/// open them too.
public interface IDetailsTarget
{
    void ShowDetails();
}
