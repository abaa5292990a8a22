using System.Text;
using System.Text.Json;

namespace Pellowin.Game;

/// <summary>
/// One GET of the version record over http or https, read with System.Text.Json. It never
/// throws: every ending is a <see cref="VersionFetch"/>. Any HTTP answer is read as a record, as
/// a web request that reached the server counts as no network failure.
/// </summary>
public static class VersionRecordClient
{
    public const int MaxBodyBytes = 64 * 1024;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Time allowed for the whole request, body included.</summary>
    public static TimeSpan TimeLimit { get; internal set; } = TimeSpan.FromSeconds(10);

    /// <summary>Only absolute http and https addresses are ever requested.</summary>
    public static bool TryAddress(string url, out Uri address)
    {
        address = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        address = uri;
        return true;
    }

    public static async Task<VersionFetch> FetchAsync(Uri address, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(TimeLimit);
        try
        {
            using var response = await Http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > MaxBodyBytes) return TooLong();
            await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new byte[MaxBodyBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(length), limit.Token).ConfigureAwait(false)) > 0)
                length += read;
            if (length > MaxBodyBytes) return TooLong();
            return Read(Encoding.UTF8.GetString(buffer, 0, length));
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new VersionFetch.NetworkFailure($"no answer within {TimeLimit.TotalSeconds:0.#} seconds");
        }
        catch (HttpRequestException e)
        {
            return new VersionFetch.NetworkFailure(e.Message);
        }
        catch (IOException e)
        {
            return new VersionFetch.NetworkFailure(e.Message);
        }
    }

    /// <summary>Fills a record from a JSON object by member name; anything else is unreadable.</summary>
    public static VersionFetch Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return new VersionFetch.Unreadable("the body is not a JSON object");
            var data = document.RootElement.Deserialize<DataJson>(Json);
            return data is null ? new VersionFetch.Unreadable("the body is not a JSON object") : new VersionFetch.Record(data);
        }
        catch (JsonException e)
        {
            return new VersionFetch.Unreadable(e.Message);
        }
    }

    private static VersionFetch.Unreadable TooLong() => new($"the body is longer than {MaxBodyBytes} bytes");
}
