namespace NightWard.ServicesServer;

/// <summary>A start-up option that the server cannot work with; the message says which.</summary>
public sealed class ServerSetupException(string message) : Exception(message);
