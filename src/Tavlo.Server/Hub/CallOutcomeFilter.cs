using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Tavlo.Protocol.Calls;
using Tavlo.Protocol.Hub;
using Tavlo.Protocol.Messages;
using Tavlo.Server.Telemetry;

namespace Tavlo.Server.Hub;

/// <summary>
/// What became of each hub call: a remote call relayed or refused, another request refused, each
/// counted by its status; a call that failed is logged. A refusal is an answer, not an error, so it
/// costs no log line of its own: <see cref="RefusalSummary"/> sums them up.
/// </summary>
public sealed class CallOutcomeFilter(ServiceMetrics metrics, RefusalSummary refusals, ILogger<CallOutcomeFilter> log) : IHubFilter
{
    /// <summary>Stands for a call outside the catalogue, so a client cannot make up names for the metrics.</summary>
    private const string UnknownCall = "unknown";

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        ArgumentNullException.ThrowIfNull(invocationContext);
        ArgumentNullException.ThrowIfNull(next);
        object? result;
        try
        {
            result = await next(invocationContext).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is not (HubException or OperationCanceledException))
        {
            log.CallFailed(failure, invocationContext.HubMethodName);
            throw;
        }

        var status = result switch
        {
            Reply reply => reply.Status,
            ConnectReply connect => connect.Status,
            _ => Status.Ok,
        };
        if (invocationContext.HubMethodName == nameof(ITavloHub.SendRemoteCall) && invocationContext.HubMethodArguments is [RemoteCallRequest call, ..])
        {
            var name = RemoteCalls.Catalogue.ContainsKey(call.Method) ? call.Method : UnknownCall;
            if (status == Status.Ok)
            {
                metrics.CallRelayed(name);
                return result;
            }
            metrics.CallRefused(name, status);
            refusals.Count($"{invocationContext.HubMethodName} {name}", status);
        }
        else if (status != Status.Ok)
        {
            metrics.RequestRefused(invocationContext.HubMethodName, status);
            refusals.Count(invocationContext.HubMethodName, status);
        }
        return result;
    }
}
