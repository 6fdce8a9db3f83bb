// Preloaded into a window program: writes, once, the wall-clock time of its first picture put
// (at least 100x100, so no cursor counts) on the X server (software GL presents frames with XPutImage/XShmPutImage), to $FIRST_FRAME_FILE.
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>
#include <X11/Xlib.h>
static int done;
static void mark(void) {
  if (done) return; done = 1;
  struct timespec t; clock_gettime(CLOCK_REALTIME, &t);
  const char *f = getenv("FIRST_FRAME_FILE"); if (!f) return;
  FILE *o = fopen(f, "w"); if (o) { fprintf(o, "%ld.%09ld\n", (long)t.tv_sec, t.tv_nsec); fclose(o); }
}
int XPutImage(Display *d, Drawable w, GC g, XImage *i, int sx, int sy, int dx, int dy, unsigned int wd, unsigned int h) {
  static int (*real)(Display*,Drawable,GC,XImage*,int,int,int,int,unsigned int,unsigned int);
  if (!real) real = dlsym(dlopen("libX11.so.6", RTLD_LAZY | RTLD_NOLOAD), "XPutImage");
  int r = real(d,w,g,i,sx,sy,dx,dy,wd,h); if (wd >= 100 && h >= 100) mark(); return r;
}
int XShmPutImage(Display *d, Drawable w, GC g, XImage *i, int sx, int sy, int dx, int dy, unsigned int wd, unsigned int h, int e) {
  static int (*real)(Display*,Drawable,GC,XImage*,int,int,int,int,unsigned int,unsigned int,int);
  if (!real) real = dlsym(dlopen("libXext.so.6", RTLD_LAZY | RTLD_NOLOAD), "XShmPutImage");
  int r = real(d,w,g,i,sx,sy,dx,dy,wd,h,e); if (wd >= 100 && h >= 100) mark(); return r;
}
