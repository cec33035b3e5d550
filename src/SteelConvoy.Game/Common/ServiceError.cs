namespace SteelConvoy.Game.Common;

/// Why a platform service refused a call: its code and its message.
public sealed record ServiceError(int Code, string Message);
