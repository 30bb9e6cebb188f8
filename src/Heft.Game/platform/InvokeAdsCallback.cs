namespace Heft.Game.Platform;

/// <summary>A handler of ad-bridge callbacks: the callback type and its message.</summary>
public delegate void InvokeAdsCallback(int type, string msg);
