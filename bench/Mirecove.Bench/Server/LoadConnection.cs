using System.Buffers.Text;
using System.Globalization;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Mirecove.Bench.Server;

/// <summary>
/// One client's keep-alive HTTP/1.1 connection to the server: a signed post written in one go, its answer read by
/// its length or its chunks. Much lighter than an HTTP client, so the clients leave the machine's cores to the server:
/// blocking calls on the client's own thread, which the answer wakes, with no pool or event loop between; the request
/// is written as bytes into one kept buffer and signed with a kept keyed MAC, and the answer's body is handed back as
/// the bytes it came in, read in place.
/// </summary>
internal sealed class LoadConnection(Uri server, byte[] key) : IDisposable
{
    private Socket? _socket;
    private byte[] _buffer = new byte[64 * 1024];
    private int _start, _end;
    private byte[] _request = new byte[8 * 1024];
    private byte[] _body = new byte[16 * 1024];
    private readonly IncrementalHash _mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA1, key);
    private readonly byte[] _host = Encoding.ASCII.GetBytes(server.Authority);

    /// <summary>Posts a text body; the answer's body, valid until the next post.</summary>
    public ReadOnlyMemory<byte> Post(string path, string body, string? authorization)
    {
        int length = Encoding.UTF8.GetByteCount(body);
        if (_body.Length < length) _body = new byte[length * 2];
        Encoding.UTF8.GetBytes(body, _body);
        return Post(path, _body.AsSpan(0, length), authorization);
    }

    /// <summary>Posts a body of bytes; the answer's body, valid until the next post.</summary>
    public ReadOnlyMemory<byte> Post(string path, ReadOnlySpan<byte> body, string? authorization)
    {
        if (_socket is null)
        {
            _socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            _socket.Connect(server.Host, server.Port);
        }
        int most = 256 + path.Length + _host.Length + (authorization?.Length ?? 0) + body.Length;
        if (_request.Length < most) _request = new byte[most * 2];
        var into = _request.AsSpan();
        int at = Put(into, 0, "POST /"u8);
        at += Encoding.ASCII.GetBytes(path, into[at..]);
        at = Put(into, at, " HTTP/1.1\r\nHost: "u8);
        at = Put(into, at, _host);
        at = Put(into, at, "\r\nContent-Type: application/json\r\nContent-Length: "u8);
        Utf8Formatter.TryFormat(body.Length, into[at..], out int written);
        at = Put(into, at + written, "\r\nX-Signature: "u8);
        Span<byte> mac = stackalloc byte[20];
        _mac.AppendData(body);
        _mac.GetHashAndReset(mac);
        Base64.EncodeToUtf8(mac, into[at..], out _, out written);
        at += written;
        if (authorization is not null)
        {
            at = Put(into, at, "\r\nAuthorization: "u8);
            at += Encoding.ASCII.GetBytes(authorization, into[at..]);
        }
        at = Put(into, at, "\r\n\r\n"u8);
        at = Put(into, at, body);
        var sending = _request.AsSpan(0, at);
        for (int sent = 0; sent < sending.Length;) sent += _socket.Send(sending[sent..], SocketFlags.None);
        return ReadAnswer();
    }

    private ReadOnlyMemory<byte> ReadAnswer()
    {
        int headEnd = IndexOf("\r\n\r\n"u8);
        var head = _buffer.AsSpan(_start, headEnd);
        int length = -1;
        bool chunked = false;
        foreach (var range in head.Split("\r\n"u8))
        {
            var line = head[range];
            if (Starts(line, "Content-Length:"u8)) length = int.Parse(Encoding.ASCII.GetString(line[15..]).Trim(), CultureInfo.InvariantCulture);
            else if (Starts(line, "Transfer-Encoding:"u8) && line.IndexOf("chunked"u8) >= 0) chunked = true;
        }
        _start += headEnd + 4;
        if (!chunked) return Take(Math.Max(0, length));
        using var body = new MemoryStream();
        while (true)
        {
            int sizeEnd = IndexOf("\r\n"u8);
            string size = Encoding.ASCII.GetString(_buffer, _start, sizeEnd);
            _start += sizeEnd + 2;
            int bytes = int.Parse(size.Split(';')[0].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (bytes == 0)
            {
                _start += IndexOf("\r\n"u8) + 2;
                return body.ToArray();
            }
            body.Write(Take(bytes).Span);
            Take(2);
        }
    }

    // Where the marker starts, counted from the first unread byte, once it has come.
    private int IndexOf(ReadOnlySpan<byte> marker)
    {
        while (true)
        {
            int at = _buffer.AsSpan(_start, _end - _start).IndexOf(marker);
            if (at >= 0) return at;
            Fill();
        }
    }

    // The next bytes, read and kept in the buffer until the next fill.
    private ReadOnlyMemory<byte> Take(int count)
    {
        while (_end - _start < count) Fill();
        var found = _buffer.AsMemory(_start, count);
        _start += count;
        return found;
    }

    private void Fill()
    {
        if (_start > 0)
        {
            _buffer.AsSpan(_start, _end - _start).CopyTo(_buffer);
            (_end, _start) = (_end - _start, 0);
        }
        if (_end == _buffer.Length) Array.Resize(ref _buffer, _buffer.Length * 2);
        int read = _socket!.Receive(_buffer.AsSpan(_end), SocketFlags.None);
        if (read == 0) throw new IOException("The server closed the connection");
        _end += read;
    }

    public void Dispose()
    {
        _socket?.Dispose();
        _mac.Dispose();
    }

    // Whether a header line starts with the name, in any case.
    private static bool Starts(ReadOnlySpan<byte> line, ReadOnlySpan<byte> name) =>
        line.Length >= name.Length && Ascii.EqualsIgnoreCase(line[..name.Length], name);

    private static int Put(Span<byte> into, int at, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(into[at..]);
        return at + bytes.Length;
    }
}
