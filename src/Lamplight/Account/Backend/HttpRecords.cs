/*
 * Newtonsoft.Json matches these public fields to JSON keys by name, so renaming one changes what
 * is sent or read.
 */
using Newtonsoft.Json;

namespace Lamplight.Account.Backend;

#pragma warning disable CA1707, IDE1006 // Members are named as the backend's JSON keys.

/// <summary>Every reply of the backend: a status and the endpoint's record.</summary>
sealed class HttpReceiveData<T>
{
    public HttpReceiveStatus? status;
    /// <summary>
    /// Default when the reply's data is missing or null, so even a success can carry null.
    /// </summary>
    public T? data;
}

sealed class HttpReceiveStatus
{
    /// <summary>
    /// HttpClient takes 0 and 200 as Success; another code, such as 5, reaches the callback as
    /// CustomError.
    /// </summary>
    public int code;
}

sealed class AndroidDeviceData
{
    public string DEVICEID = "";
    public string IMSI = "";
    public string GAID = "";
}

class PostBaseSignInCustomData
{
    public string os_type = "";
    public string production_name = "";
}

sealed class PostAndroidSignInCustomData : PostBaseSignInCustomData
{
    public AndroidDeviceData os_data = new();
}

sealed class SignInCustomData
{
    public string custom_token = "";
}

sealed class PostSignInData
{
    public string id_token = "";
    public string production_name = "";
}

sealed class SignInData
{
    public string authorization = "";

    [JsonProperty]
    public long timestamp;
}
#pragma warning restore CA1707, IDE1006
