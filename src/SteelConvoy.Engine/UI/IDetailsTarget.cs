namespace SteelConvoy.Engine;

/// Something whose long press opens its details; the keyboard's details key opens them too.
public interface IDetailsTarget
{
    void ShowDetails();
}
