/// <summary>A component of a networked object that runs the remote calls addressed to that object.</summary>
public interface IRemoteCallReceiver
{
    /// <summary>Runs the call if it names one of this component's methods; other names are ignored.</summary>
    void OnRemoteCall(RemoteCall call);
}
