namespace Brenik; static class Program { static int Main() => 0; }
