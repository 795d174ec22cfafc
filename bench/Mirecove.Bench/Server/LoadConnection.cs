using System.Globalization;
using System.Net.Sockets;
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

    public JsonNode? Post(string path, string body, string? authorization)
    {
        if (_socket is null)
        {
            _socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            _socket.Connect(server.Host, server.Port);
        }
        byte[] content = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder()
            .Append("POST /").Append(path).Append(" HTTP/1.1\r\nHost: ").Append(server.Authority)
            .Append("\r\nContent-Type: application/json\r\nContent-Length: ").Append(content.Length.ToString(CultureInfo.InvariantCulture))
            .Append("\r\nX-Signature: ").Append(DevServer.DevServer.Sign(content, key));
        if (authorization is not null) head.Append("\r\nAuthorization: ").Append(authorization);
        head.Append("\r\n\r\n");
        byte[] request = [.. Encoding.ASCII.GetBytes(head.ToString()), .. content];
        for (int sent = 0; sent < request.Length;) sent += _socket.Send(request.AsSpan(sent), SocketFlags.None);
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

    public void Dispose() => _socket?.Dispose();
}
