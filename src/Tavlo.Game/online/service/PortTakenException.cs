/// <summary>Something other than the networking service holds its port on this machine, so the game cannot start one there.</summary>
public sealed class PortTakenException(Uri address, Exception inner)
    : Exception($"Port {address.Port} on this machine is used by another program: choose another server", inner);
