// The leaderboard service's entry point (see BackendApp).
var app = await BackendApp.CreateAsync(args);
app.Run();

public partial class Program;
