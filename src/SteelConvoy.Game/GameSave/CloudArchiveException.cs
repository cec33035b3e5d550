namespace SteelConvoy.Game.GameSave;

/// A refusal of the local cloud on its way out of a call, where it becomes the call's error.
sealed class CloudArchiveException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;
}
