using Newtonsoft.Json;

namespace Lamplight.Game.Dictionary;

// The dictionary service's request and reply, as it writes them.

sealed class PostWordData
{
    [JsonProperty("word_list")]
    public List<string> word_list = [];
}

sealed class JsonResult<T>
{
    public Status? status;
    public T? data;
}

sealed class Status
{
    public string? message;
    public int code;
}

sealed class DictionaryWordData
{
    public List<DictionaryWordDataSingle> list = [];
    public int total;
}

sealed class DictionaryWordDataSingle
{
    public string word = "";
    public List<string> defines = [];
}

/// <summary>Where the dictionary is asked: a host of its own, or the service inside the game when none is set.</summary>
sealed class DictionarySettings
{
    public string Host { get; set; } = "";
}

/// <summary>The in-game dictionary service, put into the scope by the desktop services.</summary>
sealed class DictionaryTransport(HttpMessageHandler handler)
{
    /// <summary>The address the in-game service answers at.</summary>
    public const string LocalHost = "http://dictionary.invalid";

    public HttpMessageHandler Handler { get; } = handler;
}
