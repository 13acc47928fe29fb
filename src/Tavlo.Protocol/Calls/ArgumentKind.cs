/*
 * Names which RpcArgument field, if any, carries a remote call's value.
 */
namespace Tavlo.Protocol.Calls;

public enum ArgumentKind
{
    None = 0,
    Bool,
    Text,
    Bytes,
}
