/*
 * Writes an HTTP/1.1 answer by hand onto a connected socket. A handler sets the status and header
 * properties, then writes to OutputStream, whose BodyStream hands the bytes to WriteBody or
 * WriteBodyAsync; the first write triggers SendHead, so later changes to the head don't reach the
 * client. Close completes the answer and Abort cuts it off, and both end in Drop, which releases
 * the socket. The headSent and closed flags link these steps without a lock, so calls must not
 * overlap.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Testing;

/// <summary>
/// The answer to one request of a <see cref="LocalHttpServer"/>, written straight to its socket:
/// the head goes out with the first body bytes (or at <see cref="Close"/>); without a length the
/// body is chunked. One request per connection, so every answer closes it.
/// </summary>
internal sealed class LocalHttpResponse
{
    private readonly Socket socket;
    private readonly NetworkStream stream;
    private readonly List<(string Name, string Value)> headers = [];
    private bool headSent;
    private bool closed;

    public LocalHttpResponse(Socket socket)
    {
        this.socket = socket;
        // The stream doesn't own the socket, so Drop has to dispose both.
        stream = new NetworkStream(socket, ownsSocket: false);
        OutputStream = new BodyStream(this);
    }

    public int StatusCode { get; set; } = 200;

    public string? ContentType { get; set; }

    /// <summary>The declared body length; -1 for none (the body is then chunked).</summary>
    public long ContentLength64 { get; set; } = -1;

    /// <summary>
    /// Wins over a declared length: when true, the body is chunked and no Content-Length is sent.
    /// </summary>
    public bool SendChunked { get; set; }

    public string? RedirectLocation { get; set; }

    /// <summary>The body; writing sends the head first.</summary>
    public Stream OutputStream { get; }

    /// <summary>Closed or aborted: the connection is gone.</summary>
    public bool IsClosed => closed;

    /// <summary>
    /// A repeated name goes out once per call, in the order added.
    /// </summary>
    public void AddHeader(string name, string value) => headers.Add((name, value));

    /// <summary>Ends the answer (the last chunk of a chunked body) and closes the connection.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        try
        {
            if (!headSent)
            {
                // With nothing written and no length declared, -1 becomes 0 and the client gets
                // "Content-Length: 0". A declared length, such as 500, is kept even though no body
                // follows.
                ContentLength64 = ContentLength64 < 0 && !SendChunked ? 0 : ContentLength64;
                SendHead();
            }

            // Tested after the length may have become 0 above, so a plain empty answer gets no
            // chunk terminator.
            if (Chunked)
            {
                stream.Write("0\r\n\r\n"u8);
            }

            socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // the client went away first
        }

        // Outside the try, so the socket is released even when the client left early.
        Drop();
    }

    /// <summary>Resets the connection in the middle of the answer, as a crashed server does.</summary>
    public void Abort()
    {
        if (!closed)
        {
            // A linger time of zero makes disposal discard unsent data and send a reset instead of
            // an orderly end, so it must be set before Drop.
            socket.LingerState = new LingerOption(true, 0);
            Drop();
        }
    }

    /// <summary>
    /// Sends nothing itself; setting closed first turns later Close and Abort calls into no-ops.
    /// </summary>
    internal void Drop()
    {
        closed = true;
        stream.Dispose();
        socket.Dispose();
    }

    /// <summary>
    /// Recomputed on each use, so the length and SendChunked must stay unchanged once the head is
    /// out, or the body framing stops matching it.
    /// </summary>
    private bool Chunked => SendChunked || ContentLength64 < 0;

    private void SendHead()
    {
        // Set before the write, so if sending fails, Close doesn't try a second head.
        headSent = true;
        var head = new StringBuilder();
        head.Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {StatusCode} {Reason(StatusCode)}\r\n");
        if (ContentType is not null)
        {
            head.Append(CultureInfo.InvariantCulture, $"Content-Type: {ContentType}\r\n");
        }

        if (RedirectLocation is not null)
        {
            head.Append(CultureInfo.InvariantCulture, $"Location: {RedirectLocation}\r\n");
        }

        head.Append(Chunked ? "Transfer-Encoding: chunked\r\n" : string.Create(CultureInfo.InvariantCulture, $"Content-Length: {ContentLength64}\r\n"));
        foreach (var (name, value) in headers)
        {
            head.Append(CultureInfo.InvariantCulture, $"{name}: {value}\r\n");
        }

        head.Append("Connection: close\r\n\r\n");
        stream.Write(Encoding.ASCII.GetBytes(head.ToString()));
    }

    private void WriteBody(ReadOnlySpan<byte> bytes)
    {
        if (!headSent)
        {
            SendHead();
        }

        // An empty write still sends the head but stops here, because a zero-size chunk would end
        // the body.
        if (bytes.IsEmpty)
        {
            return;
        }

        if (Chunked)
        {
            // The chunk size is in hexadecimal: 26 bytes are announced as "1a".
            stream.Write(Encoding.ASCII.GetBytes(bytes.Length.ToString("x", CultureInfo.InvariantCulture) + "\r\n"));
            stream.Write(bytes);
            stream.Write("\r\n"u8);
        }
        else
        {
            stream.Write(bytes);
        }
    }

    /// <summary>
    /// Mirrors WriteBody, so framing changes belong in both; the head is still sent synchronously,
    /// outside the token's reach.
    /// </summary>
    private async ValueTask WriteBodyAsync(ReadOnlyMemory<byte> bytes, CancellationToken token)
    {
        if (!headSent)
        {
            SendHead();
        }

        if (bytes.IsEmpty)
        {
            return;
        }

        if (Chunked)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(bytes.Length.ToString("x", CultureInfo.InvariantCulture) + "\r\n"), token);
            await stream.WriteAsync(bytes, token);
            await stream.WriteAsync("\r\n"u8.ToArray(), token);
        }
        else
        {
            await stream.WriteAsync(bytes, token);
        }
    }

    /// <summary>
    /// An unlisted code, such as 418, gets the generic text "Status".
    /// </summary>
    private static string Reason(int status) => status switch
    {
        200 => "OK",
        301 => "Moved Permanently",
        302 => "Found",
        303 => "See Other",
        307 => "Temporary Redirect",
        308 => "Permanent Redirect",
        400 => "Bad Request",
        403 => "Forbidden",
        404 => "Not Found",
        500 => "Internal Server Error",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        _ => "Status",
    };

    private sealed class BodyStream(LocalHttpResponse owner) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Nothing is buffered here, and flushing doesn't send the head.
        /// </summary>
        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => owner.WriteBody(buffer.AsSpan(offset, count));

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            owner.WriteBodyAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
            owner.WriteBodyAsync(buffer, cancellationToken);
    }
}
