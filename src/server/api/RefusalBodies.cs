using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace Valdris.Server;

/// <summary>
/// Gives a JSON body to the refusals that the web server makes by itself. A request whose line or headers it can't
/// read (a NUL in a header, a header too large) never reaches our routes, and is answered with a bare head that says
/// no body follows and the connection closes. Nothing of ours answers so, and each response starts a write of its own,
/// so such a head is recognised on its way out and completed.
/// </summary>
static class RefusalBodies
{
    const string NoBody = "\r\nContent-Length: 0\r\n";

    static readonly byte[] RefusalStart = "HTTP/1.1 4"u8.ToArray();
    static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();
    static readonly byte[][] BareMarks = ["\r\nConnection: close\r\n"u8.ToArray(), Encoding.ASCII.GetBytes(NoBody)];

    public static ConnectionDelegate Around(ConnectionDelegate next) =>
        connection =>
        {
            var transport = connection.Transport;
            var output = PipeWriter.Create(new Completing(transport.Output.AsStream()));
            connection.Transport = new Transport(transport.Input, output);
            return next(connection);
        };

    static bool IsBareRefusal(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(RefusalStart) || bytes.IndexOf(HeadEnd) != bytes.Length - HeadEnd.Length)
            return false;
        foreach (var mark in BareMarks)
        {
            if (bytes.IndexOf(mark) < 0)
                return false;
        }
        return true;
    }

    static byte[] WithBody(ReadOnlySpan<byte> head)
    {
        var body = Answer.BadRequest.Body;
        var headers =
            $"\r\nContent-Type: {Answer.ContentType}\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n";
        return Encoding.UTF8.GetBytes(Encoding.ASCII.GetString(head).Replace(NoBody, headers) + body);
    }

    sealed record Transport(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    /// <summary>Passes every write on, a bare refusal with its body.</summary>
    sealed class Completing(Stream inner) : Stream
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

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> bytes, CancellationToken cancel = default) =>
            inner.WriteAsync(IsBareRefusal(bytes.Span) ? WithBody(bytes.Span) : bytes, cancel);

        public override Task WriteAsync(byte[] bytes, int offset, int count, CancellationToken cancel) =>
            WriteAsync(bytes.AsMemory(offset, count), cancel).AsTask();

        public override void Write(ReadOnlySpan<byte> bytes) =>
            inner.Write(IsBareRefusal(bytes) ? WithBody(bytes) : bytes);

        public override void Write(byte[] bytes, int offset, int count) => Write(bytes.AsSpan(offset, count));

        public override Task FlushAsync(CancellationToken cancel) => inner.FlushAsync(cancel);

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override ValueTask DisposeAsync() => inner.DisposeAsync();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
