using System.Text.Json.Serialization;

namespace Quorvel.Foundation.Net;

/// <summary>The JSON-RPC 2.0 request envelope: keys "jsonrpc", "method", "params", "id" in that order.</summary>
public class JSONRequest
{
    public string jsonrpc;
    public string method;
    [JsonPropertyName("params")]
    public RequestObject parameters;
    public string id;

    public JSONRequest(string method, RequestObject request)
    {
        jsonrpc = "2.0";
        this.method = method;
        parameters = request;
        id = "1";
    }
}
