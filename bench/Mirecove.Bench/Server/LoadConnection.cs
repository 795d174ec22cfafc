using System.Globalization;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Mirecove.Bench.Server;

/// <summary>
/// One client's keep-alive HTTP/1.1 connection to the server: a signed post written in one go, its answer read by
/// its length or its chunks. Much lighter than an HTTP client, so the clients leave the machine's cores to the server:
/// blocking calls on the client's own thread, which the answer wakes, with no pool or event loop between.
/// </summary>
internal sealed class LoadConnection(Uri server, byte[] key) : IDisposable
{
    private Socket? _socket;
    private byte[] _buffer = new byte[64 * 1024];
    private int _start, _end;
    // The request is written into one kept buffer and signed with a kept keyed MAC: the clients share the machine
    // with the server, so each spends as little as it can on a request.
    private readonly StringBuilder _head = new();
    private byte[] _request = new byte[8 * 1024];
    private readonly IncrementalHash _mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA1, key);

    public JsonNode? Post(string path, string body, string? authorization)
    {
        if (_socket is null)
        {
            _socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            _socket.Connect(server.Host, server.Port);
        }
        int length = Encoding.UTF8.GetByteCount(body);
        Span<byte> mac = stackalloc byte[20];
        _head.Clear()
            .Append("POST /").Append(path).Append(" HTTP/1.1\r\nHost: ").Append(server.Authority)
            .Append("\r\nContent-Type: application/json\r\nContent-Length: ").Append(length.ToString(CultureInfo.InvariantCulture))
            .Append("\r\nX-Signature: ");
        int headLength = _head.Length + 28 + (authorization is null ? 0 : 17 + authorization.Length) + 4;
        if (_request.Length < headLength + length) _request = new byte[(headLength + length) * 2];
        // The body goes after the head, whose length is known before the signature is written.
        var content = _request.AsSpan(headLength, length);
        Encoding.UTF8.GetBytes(body, content);
        _mac.AppendData(content);
        _mac.GetHashAndReset(mac);
        _head.Append(Convert.ToBase64String(mac));
        if (authorization is not null) _head.Append("\r\nAuthorization: ").Append(authorization);
        _head.Append("\r\n\r\n");
        if (_head.Length != headLength) throw new InvalidOperationException("The request head is not the length it was counted");
        int at = 0;
        foreach (var chunk in _head.GetChunks()) at += Encoding.ASCII.GetBytes(chunk.Span, _request.AsSpan(at));
        var request = _request.AsSpan(0, headLength + length);
        for (int sent = 0; sent < request.Length;) sent += _socket.Send(request[sent..], SocketFlags.None);
        return JsonNode.Parse(ReadAnswer());
    }

    private string ReadAnswer()
    {
        string headers = Encoding.ASCII.GetString(ReadUntil("\r\n\r\n"u8.ToArray()));
        int length = -1;
        bool chunked = false;
        foreach (var line in headers.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line.AsSpan(15).Trim(), CultureInfo.InvariantCulture);
            else if (line.StartsWith("Transfer-Encoding:", StringComparison.OrdinalIgnoreCase) && line.Contains("chunked", StringComparison.OrdinalIgnoreCase)) chunked = true;
        }
        if (!chunked) return Encoding.UTF8.GetString(ReadExactly(Math.Max(0, length)));
        using var body = new MemoryStream();
        while (true)
        {
            string size = Encoding.ASCII.GetString(ReadUntil("\r\n"u8.ToArray()));
            int bytes = int.Parse(size.Split(';')[0].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (bytes == 0)
            {
                ReadUntil("\r\n"u8.ToArray());
                return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
            }
            body.Write(ReadExactly(bytes));
            ReadExactly(2);
        }
    }

    // The bytes up to the marker, which is read and dropped.
    private byte[] ReadUntil(byte[] marker)
    {
        while (true)
        {
            int at = _buffer.AsSpan(_start, _end - _start).IndexOf(marker);
            if (at >= 0)
            {
                byte[] found = _buffer.AsSpan(_start, at).ToArray();
                _start += at + marker.Length;
                return found;
            }
            Fill();
        }
    }

    private byte[] ReadExactly(int count)
    {
        while (_end - _start < count) Fill();
        byte[] found = _buffer.AsSpan(_start, count).ToArray();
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
}
