namespace Heft.Game.Platform;

/// <summary>A handler of native-services callbacks: the callback type and its message.</summary>
public delegate void InvokeNativeCallback(int type, string msg);
