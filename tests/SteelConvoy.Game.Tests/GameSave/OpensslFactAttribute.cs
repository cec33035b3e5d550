namespace SteelConvoy.Game.Tests.GameSave;

/// A fact that runs the system's openssl as an independent cipher: skipped, with the reason, when it is not installed.
public sealed class OpensslFactAttribute : FactAttribute
{
    public OpensslFactAttribute()
    {
        if (Openssl.Path == null) Skip = "openssl is not installed, so the save cipher cannot be checked against it";
    }
}
