namespace Heft.Game.Platform;

/// <summary>A handler of recording-bridge callbacks: the callback type and its message.</summary>
public delegate void InvokeDouyinCallback(int type, string msg);
