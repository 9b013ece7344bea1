namespace Corvisto.Platform.Services.LocalServer;

/// <summary>Answers one request of a route. Runs on a worker thread: it may use the request's store, never game objects.</summary>
public delegate LocalResponse LocalRoute(LocalRequest request);
