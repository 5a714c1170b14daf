using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Gorehouse.Game.Tests;

/// <summary>
/// A display of its own number that passes its first connection through to a real X server and then goes
/// away, as a display does that closes between the program's check and its window. The real server's
/// cookies are copied under the new number, so that first connection is let in.
/// </summary>
public sealed class VanishingDisplay : IDisposable
{
    const string SOCKETS = "/tmp/.X11-unix";

    public readonly string name;
    public readonly string authorityFile = Path.Combine(Path.GetTempPath(), "gorehouse-xauth-" + Guid.NewGuid().ToString("N"));
    readonly string socketPath;
    readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    readonly Task relay;

    /// <param name="real">a local display such as ":99"</param>
    public VanishingDisplay(string real)
    {
        string realPath = $"{SOCKETS}/X{Number(real)}";
        int number = Enumerable.Range(700, 100).First(n => !File.Exists($"{SOCKETS}/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        name = ":" + number;
        socketPath = $"{SOCKETS}/X{number}";
        CopyCookies(number);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(1);
        relay = Task.Run(() => PassFirst(realPath));
    }

    async Task PassFirst(string realPath)
    {
        try
        {
            using var client = await listener.AcceptAsync();
            // No one else gets in: the next connection finds no display.
            Close();
            using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await server.ConnectAsync(new UnixDomainSocketEndPoint(realPath));
            await Task.WhenAny(Pump(client, server), Pump(server, client));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed before anyone came, or the real server went first.
        }
    }

    /// <summary>The display number of a local display name, or null when it names another host.</summary>
    public static int? Number(string display)
    {
        if (string.IsNullOrEmpty(display) || display[0] != ':')
            return null;
        string digits = new(display.Skip(1).TakeWhile(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, out int n) ? n : null;
    }

    static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            for (int n; (n = await from.ReceiveAsync(buffer)) > 0;)
                await to.SendAsync(buffer.AsMemory(0, n));
        }
        catch (SocketException)
        {
        }
    }

    /// <summary>The entries of the real cookie file (counted strings, big-endian lengths), each under the new display number.</summary>
    void CopyCookies(int number)
    {
        string source = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(source))
            source = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        using var output = File.Create(authorityFile);
        if (!File.Exists(source))
            return;
        var bytes = File.ReadAllBytes(source);
        int at = 0;
        while (at + 2 <= bytes.Length)
        {
            output.Write(bytes, at, 2);
            at += 2;
            for (int field = 0; field < 4; field++)
            {
                int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
                var value = bytes.AsSpan(at + 2, length);
                if (field == 1)
                    value = Encoding.ASCII.GetBytes(number.ToString());
                Span<byte> prefix = stackalloc byte[2];
                BinaryPrimitives.WriteUInt16BigEndian(prefix, (ushort)value.Length);
                output.Write(prefix);
                output.Write(value);
                at += 2 + length;
            }
        }
    }

    void Close()
    {
        listener.Close();
        File.Delete(socketPath);
    }

    public void Dispose()
    {
        Close();
        relay.Wait(TimeSpan.FromSeconds(10));
        File.Delete(authorityFile);
    }
}
