using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The first exchange of the X protocol on a connection: the client names its byte order, the
/// protocol's version and its authorization, and the server accepts it or says why not. Raylib's X11
/// build crashes on a server that refuses it (one that wants an authorization the user's environment
/// does not name, as under sudo), so the answer is asked for before the window.
/// </summary>
internal static class XSetup
{
    private const byte LittleEndian = (byte)'l';
    private const ushort MajorVersion = 11;
    private const int HeaderSize = 12;
    private const int ReplyHeaderSize = 8;
    private const byte Failed = 0;
    private const byte Authenticate = 2;

    /// <summary>The server's reason for refusing this client, or null when it accepts it or does not answer in time (the window then tries for itself).</summary>
    public static string? Refusal(Socket connected, (string Kind, byte[] Data) authorization, TimeSpan timeout)
    {
        connected.Blocking = true;
        connected.SendTimeout = connected.ReceiveTimeout = (int)timeout.TotalMilliseconds;
        try
        {
            connected.Send(Request(authorization));
            var reply = Receive(connected, ReplyHeaderSize);
            if (reply is null || reply[0] is not (Failed or Authenticate)) return null;
            // A refusal's reason follows the header; a request for more authentication says its own in the rest.
            var length = reply[0] == Failed ? reply[1] : BinaryPrimitives.ReadUInt16LittleEndian(reply.AsSpan(6)) * 4;
            var reason = Receive(connected, length) ?? [];
            return Encoding.Latin1.GetString(reason).TrimEnd('\0', ' ', '\n');
        }
        catch (SocketException)
        {
            return null;
        }
    }

    private static byte[] Request((string Kind, byte[] Data) authorization)
    {
        var kind = Encoding.ASCII.GetBytes(authorization.Kind);
        var request = new byte[HeaderSize + Padded(kind.Length) + Padded(authorization.Data.Length)];
        request[0] = LittleEndian;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), MajorVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)kind.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)authorization.Data.Length);
        kind.CopyTo(request, HeaderSize);
        authorization.Data.CopyTo(request, HeaderSize + Padded(kind.Length));
        return request;
    }

    private static int Padded(int length) => (length + 3) & ~3;

    /// <summary>Exactly that many bytes, or null when the server closes the connection first.</summary>
    private static byte[]? Receive(Socket connected, int count)
    {
        var bytes = new byte[count];
        for (var read = 0; read < count;)
        {
            var got = connected.Receive(bytes, read, count - read, SocketFlags.None);
            if (got == 0) return null;
            read += got;
        }
        return bytes;
    }
}
